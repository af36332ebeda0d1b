namespace MotoCourier.Engine.Core;

/// <summary>Which axes a movement or rotation is expressed in.</summary>
public enum Space
{
    World,
    Self,
}
