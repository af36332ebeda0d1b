using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>Shows the frame number on a label, refreshed a few times a second so it does not make a new string every frame.</summary>
public sealed class FrameCounterLabel : Component
{
    public Text? Label;
    public float RefreshSeconds = 0.25f;

    protected override void Start() => InvokeRepeating(nameof(Refresh), 0f, RefreshSeconds > 0f ? RefreshSeconds : 0.25f);

    private void Refresh()
    {
        if (Label is not null)
        {
            Label.Content = $"Frame {Time.FrameCount}";
        }
    }
}
