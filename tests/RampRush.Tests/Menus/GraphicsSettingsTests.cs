/*
 * Checks how stored graphics choices reach the static fields of GraphicsQuality. Apart from the
 * case with nothing stored, values go in through the GraphicsSettings properties or straight into
 * SettingsStore under the two keys, and Apply then hands them on. The static fields outlive a
 * test, so Dispose sets both back to 0 before it disposes the temporary data folder.
 */
using RampRush.Game.Menus;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Menus;

/// <summary>The graphics quality a player picks survives a restart, and stored values out of range are brought into range.</summary>
[Collection("World")]
public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        GraphicsQuality.renderScale = 0f;
        GraphicsQuality.drawDistance = 0f;
        _data.Dispose();
    }

    [Fact]
    public void NothingStoredLeavesBothToTheHost()
    {
        GraphicsSettings.Apply();
        Assert.Equal(0f, GraphicsQuality.renderScale);
        Assert.Equal(0f, GraphicsQuality.drawDistance);
    }

    [Fact]
    public void AChoiceIsHandedOverAndKeptForTheNextStart()
    {
        GraphicsSettings.RenderScale = 0.75f;
        GraphicsSettings.DrawDistance = 600f;
        Assert.Equal(0.75f, GraphicsQuality.renderScale);
        Assert.Equal(600f, GraphicsQuality.drawDistance);

        _data.Restart();
        // Zeroed after the restart so that the 0.75 and 600 read below must come from the store
        // through Apply, not from the assignments above.
        GraphicsQuality.renderScale = 0f;
        GraphicsQuality.drawDistance = 0f;
        GraphicsSettings.Apply();
        Assert.Equal(0.75f, GraphicsQuality.renderScale);
        Assert.Equal(600f, GraphicsQuality.drawDistance);
    }

    [Fact]
    public void HighStoredBeforeAutomaticDrawDistancesIsStillHigh()
    {
        // HIGH used to be stored as render scale 1 and draw distance 0.
        SettingsStore.SetFloat(GraphicsSettings.RenderScaleKey, 1f);
        SettingsStore.SetFloat(GraphicsSettings.DrawDistanceKey, 0f);
        GraphicsSettings.Apply();
        Assert.Equal("HIGH", GraphicsSettings.PresetName);
        Assert.Equal(GraphicsQuality.FullDrawDistance, GraphicsQuality.drawDistance);
    }

    /// <summary>
    /// Row one ends at both minimums. Row two caps the scale at 1 but keeps a distance of 5000.
    /// Negative and NaN input becomes 0, the same result as nothing stored.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10f, GraphicsQuality.MinRenderScale, GraphicsQuality.MinDrawDistance)]
    [InlineData(4f, 5000f, 1f, 5000f)]
    [InlineData(-1f, -30f, 0f, 0f)]
    [InlineData(float.NaN, float.NaN, 0f, 0f)]
    public void StoredValuesOutOfRangeAreBroughtIntoRange(float scale, float distance, float expectedScale, float expectedDistance)
    {
        SettingsStore.SetFloat(GraphicsSettings.RenderScaleKey, scale);
        SettingsStore.SetFloat(GraphicsSettings.DrawDistanceKey, distance);
        GraphicsSettings.Apply();
        Assert.Equal(expectedScale, GraphicsQuality.renderScale);
        Assert.Equal(expectedDistance, GraphicsQuality.drawDistance);
    }
}
