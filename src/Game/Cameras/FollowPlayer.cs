using MotoCourier.Engine.Core;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Cameras;

/// <summary>Keeps this object on the walking character (position only), finding it again through the HUD if it is replaced.</summary>
public sealed class FollowPlayer : Component
{
    public Transform? target;

    protected override void Start()
    {
        target = UIManager.Instance?.playerControl?.Transform;
        if (target is not null)
        {
            Transform.Position = target.Position;
        }
    }

    protected override void Update()
    {
        if (target is not { GameObject.IsAlive: true } && UIManager.Instance?.playerControl is { IsAlive: true } walker)
        {
            target = walker.Transform;
        }

        if (target is { GameObject.IsAlive: true })
        {
            Transform.Position = target.Position;
        }
    }
}
