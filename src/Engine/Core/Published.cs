namespace MotoCourier.Engine.Core;

/// <summary>
/// Every <see cref="Published{T}"/> holder the process has used. A world that ends normally
/// (<see cref="World.Shutdown"/>, a scene change) withdraws its components one by one; a process
/// that starts a fresh game while an earlier world was simply dropped (a test fixture, say)
/// clears them all here first.
/// </summary>
public static class Published
{
    private static readonly Lock RegistryLock = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Clears every holder, whatever world its component lives in.</summary>
    public static void ResetAll()
    {
        lock (RegistryLock)
        {
            foreach (var reset in Resets)
            {
                reset();
            }
        }
    }

    internal static void Register(Action reset)
    {
        lock (RegistryLock)
        {
            Resets.Add(reset);
        }
    }
}
