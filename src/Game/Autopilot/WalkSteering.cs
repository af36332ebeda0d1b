using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// The stick of a walking player: points it at a goal as the courier's camera sees it. A courier
/// that stops getting anywhere (a post, a kerb corner) steps sideways for a moment, left and right
/// in turn, then heads for the goal again.
/// </summary>
public sealed class WalkSteering
{
    /// <summary>Within this flat distance, metres, the stick rests: the goal is reached.</summary>
    public const float RestDistance = 0.1f;

    /// <summary>How long a walk is watched for progress, seconds.</summary>
    public const float WatchSeconds = 1f;

    /// <summary>Less than this many metres in <see cref="WatchSeconds"/> counts as stuck.</summary>
    public const float MinProgress = 0.3f;

    /// <summary>How long a sidestep lasts, seconds.</summary>
    public const float SidestepSeconds = 0.8f;

    private Vector3 watchedFrom;
    private float watched;
    private float sidestepLeft;
    private float side = 1f;

    /// <summary>How many times the courier sidestepped out of a stall.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Forgets the progress watch and any sidestep, for a new walk.</summary>
    public void Reset()
    {
        watched = 0f;
        sidestepLeft = 0f;
    }

    /// <summary>Sets the Horizontal and Vertical axes toward <paramref name="goal"/>; returns the flat distance left.</summary>
    public float Toward(InputState input, ES_UniversalCharacterController courier, Vector3 goal)
    {
        var position = courier.Transform.Position;
        var way = goal - position;
        way.Y = 0f;
        var distance = way.Length();
        if (distance < RestDistance || courier.m_Cam is not { } camera)
        {
            watched = 0f;
            return distance;
        }

        way /= distance;
        if (sidestepLeft > 0f)
        {
            sidestepLeft -= input.DeltaTime;
            way = Vector3.Normalize(new Vector3(-way.Z * side, 0f, way.X * side) - (way * 0.3f));
        }
        else
        {
            WatchProgress(position, input.DeltaTime);
        }

        input.SetAxisAnalog("Horizontal", Vector3.Dot(way, Flatten(camera.Right)));
        input.SetAxisAnalog("Vertical", Vector3.Dot(way, Flatten(camera.Forward)));
        return distance;
    }

    private void WatchProgress(Vector3 position, float deltaTime)
    {
        if (watched <= 0f)
        {
            watchedFrom = position;
        }

        watched += deltaTime;
        if (watched < WatchSeconds)
        {
            return;
        }

        if (Vector3.Distance(watchedFrom with { Y = 0f }, position with { Y = 0f }) < MinProgress)
        {
            sidestepLeft = SidestepSeconds;
            side = -side;
            Recoveries++;
        }

        watched = 0f;
    }

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
