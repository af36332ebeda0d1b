/*
 * Keeps a count of Ping calls and, in step with it, the world time of each call.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

/// <summary>Counts the animation events it receives.</summary>
internal sealed class Receiver : Component
{
    public int Pings;

    public List<double> PingTimes = [];

    private void Ping()
    {
        Pings++;
        PingTimes.Add(World.Time.Time);
    }
}
