/*
 * Covers scene loading when root objects leave the scene during their own Awake. Three such roots
 * are built, and all must be awoken and end up in the persistent scene.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class SceneSurvivorTests
{
    private sealed class Survivor : Component
    {
        public bool Awoken;

        protected internal override void Awake()
        {
            Awoken = true;
            // Takes this root out of the scene being woken, so a plain index walk over the live
            // roots would step over the next one.
            World.DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void Roots_that_keep_themselves_while_the_scene_wakes_do_not_make_it_skip_the_next_roots()
    {
        var world = new World(1);
        var built = new List<Survivor>();
        world.Scenes.Register(0, "Lobby", scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                built.Add(scene.CreateObject($"Survivor{i}").AddComponent<Survivor>());
            }
        });

        world.Scenes.LoadScene(0);

        Assert.All(built, s => Assert.True(s.Awoken, s.Name));
        Assert.All(built, s => Assert.Same(world.Persistent, s.GameObject.Scene));
    }
}
