/*
 * Tests switching between scenes, both at once and spread over frames. A small lobby is built in
 * one go and a city in four steps, with probes writing their calls into a shared journal. Ticks
 * drive the background load, and the journal then shows what had woken or been destroyed by the
 * time the switch was made. Survival, shutdown and a failing builder are checked on the same path.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class SceneTests
{
    private const float Frame = 1f / 60f;

    private static World MakeWorld(List<string> journal)
    {
        var world = new World(1);
        world.Scenes.Register(0, "Lobby", scene =>
        {
            // The journal is set after AddComponent yet still receives Awake, because objects made
            // by a builder are not woken until the scene is switched in.
            scene.CreateObject("LobbyThing").AddComponent<Probe>().Journal = journal;
        });
        world.Scenes.Register(1, "City", SlowCity);
        return world;

        IEnumerable<float> SlowCity(Scene scene)
        {
            for (var i = 0; i < 4; i++)
            {
                var probe = scene.CreateObject($"Block{i}").AddComponent<Probe>();
                probe.Journal = journal;
                probe.Label = $"block{i}";
                // Hands control back after each block and reports the share built so far: 0.25,
                // 0.5, 0.75, then 1.
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadScene(0);
        world.Tick(Frame);

        var op = world.Scenes.LoadSceneAsync(1);
        // Has to be cleared before the first tick, or the load could go on to switch scenes by
        // itself.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            world.Tick(Frame);
            progress.Add(op.Progress);
        }

        Assert.Equal(progress.OrderBy(p => p), progress); // never goes back
        // Eight ticks are more than the four build steps need, so progress rests at 0.9 even
        // though the builder has reported 1.
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(op.IsDone);
        Assert.Equal("Lobby", world.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(journal, e => e.StartsWith("block", StringComparison.Ordinal)); // nothing of the city runs yet

        op.AllowSceneActivation = true;
        // The city is already built, so a single tick is enough to destroy the lobby and wake the
        // new scene.
        world.Tick(Frame);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("City", world.Scenes.ActiveScene.Name);
        Assert.Contains("probe.OnDestroy", journal);
        Assert.Contains("block3.Awake", journal);
        Assert.Null(world.Find("LobbyThing"));
    }

    [Fact]
    public void Objects_marked_to_survive_move_to_the_new_scene_and_keep_running()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadScene(0);
        var keeper = world.CreateObject("AdsManager");
        var probe = keeper.AddComponent<Probe>();
        // Called while the lobby is active; without it the object would be destroyed along with
        // that scene.
        world.DontDestroyOnLoad(keeper);
        world.Tick(Frame);

        world.Scenes.LoadSceneAsync(1);
        for (var i = 0; i < 8; i++)
        {
            world.Tick(Frame);
        }

        Assert.Equal("City", world.Scenes.ActiveScene.Name);
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, world.Find("AdsManager"));
        // Reads the probe's own journal, as none was assigned. A missing OnDisable shows that the
        // move did not switch the object off and on again.
        Assert.DoesNotContain("probe.OnDisable", probe.Journal);
        Assert.Contains("probe.Update", probe.Journal);
    }

    [Fact]
    public void Scene_loaded_event_fires_after_the_new_scene_has_awoken()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.SceneLoaded += scene => journal.Add($"loaded {scene.Name}");
        world.Scenes.LoadScene(0);

        // No tick has run, so waking and the event both happen inside LoadScene, and Start has not
        // been called when listeners are told.
        Assert.Equal(["probe.Awake", "probe.OnEnable", "loaded Lobby"], journal);
    }

    [Fact]
    public void Shutting_down_destroys_the_scene_and_the_surviving_objects_at_once()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadScene(0);
        var keeper = world.CreateObject("Keeper").AddComponent<Probe>();
        keeper.Journal = journal;
        keeper.Label = "keeper";
        world.DontDestroyOnLoad(keeper.GameObject);
        world.Tick(Frame);
        journal.Clear();

        // No tick follows, so destruction here cannot wait for the end of a frame as Destroy does.
        world.Shutdown();

        Assert.Contains("probe.OnDestroy", journal);
        Assert.Contains("keeper.OnDestroy", journal);
        Assert.False(keeper.IsAlive);
        Assert.Empty(world.Persistent.Roots);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_scene_still_switches()
    {
        using var log = Log.Capture();
        var world = new World(1);
        world.Scenes.Register(2, "Broken", _ => throw new InvalidOperationException("missing model"));
        var op = world.Scenes.LoadSceneAsync(2);
        world.Tick(Frame);

        // The load must complete despite the exception, or code waiting on the operation would
        // hang.
        Assert.True(op.IsDone);
        Assert.True(log.Contains(LogLevel.Error, "Building scene 'Broken' failed"));
    }
}
