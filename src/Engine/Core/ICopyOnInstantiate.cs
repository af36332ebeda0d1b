namespace MotoCourier.Engine.Core;

/// <summary>
/// A value held in a component field that must not be shared between a template and its copies
/// (an event's listener list, for one). Copying a template asks it for the copy's own instance.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance();
}
