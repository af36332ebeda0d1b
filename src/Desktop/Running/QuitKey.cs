using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Escape is the game's back key (the gamepad's B presses it too), so it quits the game only where
/// the game has no back action: in the lobby, while no on-screen element there is bound to Escape.
/// Closing the window always quits.
/// </summary>
internal static class QuitKey
{
    /// <summary>True on the frame Escape went down where it means "quit"; read after the frame's input was fed.</summary>
    public static bool Pressed(World world) =>
        world.GetSystem<InputState>() is { } input
        && input.GetKeyDown(Key.Escape)
        && world.Scenes.ActiveScene.Name == GameScenes.LobbyName
        && !EscapeIsBound(world);

    private static bool EscapeIsBound(World world)
    {
        var scenes = world.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                if (EscapeIsBound(roots[i]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool EscapeIsBound(GameObject go)
    {
        if (!go.ActiveSelf)
        {
            return false;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is KeyBinding { IsActiveAndEnabled: true } binding && (binding.Key == Key.Escape || binding.AlternateKey == Key.Escape))
            {
                return true;
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (EscapeIsBound(t.GetChild(i).GameObject))
            {
                return true;
            }
        }

        return false;
    }
}
