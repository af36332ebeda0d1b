using MotoCourier.Engine.Storage;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Tests.Flow;

public class GraphicsSettingsTests
{
    [Theory]
    [InlineData(false, null, true)] // a GPU smooths edges unless told not to
    [InlineData(true, null, false)] // software GL does not, as it would cost a third of the frame rate
    [InlineData(true, 1, true)] // the player's choice wins either way
    [InlineData(false, 0, false)]
    public void Smoothed_edges_are_on_by_default_only_off_software_GL(bool software, int? stored, bool expected)
    {
        using var temp = new TempStore();
        var store = temp.Store;
        if (stored is { } value)
        {
            store.SetInt(PrefKeys.Antialiasing, value);
        }

        var settings = new GraphicsSettings(store) { SoftwareRenderer = software };

        Assert.Equal(expected, settings.Antialiasing);
        Assert.False(settings.VSync); // the game's own frame cap paces frames unless sync is asked for
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(75, 75)]
    [InlineData(60, 50)] // a value the settings never write reads as the nearest step
    [InlineData(-5, 50)]
    [InlineData(400, 100)]
    public void The_render_scale_is_one_of_the_offered_steps(int? stored, int expected)
    {
        using var temp = new TempStore();
        var store = temp.Store;
        if (stored is { } value)
        {
            store.SetInt(PrefKeys.RenderScale, value);
        }

        Assert.Equal(expected, new GraphicsSettings(store).RenderScalePercent);
    }

    [Fact]
    public void Stepping_the_render_scale_goes_round_the_steps_and_is_saved()
    {
        using var temp = new TempStore();
        var store = temp.Store;
        var settings = new GraphicsSettings(store);

        settings.StepRenderScale(1);
        Assert.Equal(50, store.GetInt(PrefKeys.RenderScale));
        settings.StepRenderScale(1);
        Assert.Equal(0.75f, settings.RenderScale);
        settings.StepRenderScale(-1);
        settings.StepRenderScale(-1);
        Assert.Equal(100, settings.RenderScalePercent);
    }

    /// <summary>A preference store in a folder of its own, removed afterwards.</summary>
    private sealed class TempStore : IDisposable
    {
        private readonly string directory = Path.Combine(Path.GetTempPath(), "motocourier-graphics-" + Guid.NewGuid().ToString("N"));

        public TempStore() => Store = new PreferenceStore(directory);

        public PreferenceStore Store { get; }

        public void Dispose()
        {
            Store.Dispose();
            Directory.Delete(directory, recursive: true);
        }
    }
}
