/*
 * Starts all the tweens on objects of their own in one world, then ticks that world and divides
 * the frame's cost by the tween count. The figure therefore includes the world's own tick work,
 * and it relies on no tween ending during the run.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Bench;

/// <summary>500 endlessly looping tweens of every kind (fades, colours, moves, turns, scales; game and real time).</summary>
internal sealed class TweenFrameBenchmark : IBenchmark
{
    private const int TweenCount = 500;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 10_000;
    private static readonly Ease[] Eases = Enum.GetValues<Ease>();

    public string Name => "tween.frame";

    public IEnumerable<Figure> Run()
    {
        var world = new World(1);
        for (var i = 0; i < TweenCount; i++)
        {
            Start(world, i);
        }

        var cost = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("tween.frame.bytes", cost.BytesPerRun, "B");
        yield return new Figure("tween.frame.ns_per_tween", cost.NanosecondsPerRun / TweenCount, "ns");
    }

    private static void Start(World world, int i)
    {
        // Durations run from 0.3 to 0.9 s in seven steps, so the tweens do not all turn round on
        // the same frame.
        var duration = 0.3f + i % 7 * 0.1f;
        var go = world.CreateObject($"tweened {i}");
        // Five kinds in rotation, 100 of each; i = 7, for example, is a move lasting 0.3 s in game
        // time.
        var tween = (i % 5) switch
        {
            0 => go.AddComponent<Text>().Fade(world, 0f, duration),
            1 => go.AddComponent<Image>().ColorTo(world, Color.Red, duration),
            2 => go.Transform.MoveTo(world, new Vector3(i, 2f, 0f), duration),
            3 => go.Transform.RotateTo(world, new Vector3(0f, 170f, 0f), duration),
            _ => go.Transform.ScaleTo(world, 1.1f, duration),
        };
        tween.SetLoops(-1, LoopType.Yoyo).SetEase(Eases[i % Eases.Length]).SetRealTime(i % 3 == 0);
    }
}
