using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.Tweening;

/// <summary>A headless world stepped at 60 frames a second, with helpers to make UI targets.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 60f;

    public TweenFixture() => World.Tick(0f);

    public World World { get; } = new(1);

    public Tweens Tweens => Tweens.Of(World);

    public Text NewText(string name = "tip") => World.CreateObject(name).AddComponent<Text>();

    /// <summary>Ticks whole frames adding up to <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Frame);
        }
    }
}
