/*
 * Checks how the antialiasing choice is resolved, stored and overridden. The static
 * GraphicsSettings works on the current host, so each test that reads or sets it creates its host
 * first. Resolve needs no host, as it maps a stored mode and a software flag straight to the mode
 * to use.
 */
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class GraphicsSettingsTests
{
    /// <summary>
    /// The flag tells whether rendering is done in software. Only Auto depends on it; an explicit
    /// choice comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(AntialiasingMode.Auto, true, AntialiasingMode.Fast)]
    [InlineData(AntialiasingMode.Auto, false, AntialiasingMode.Msaa)]
    [InlineData(AntialiasingMode.Msaa, true, AntialiasingMode.Msaa)]
    [InlineData(AntialiasingMode.Off, false, AntialiasingMode.Off)]
    public void Auto_picks_multisampling_only_on_hardware(AntialiasingMode stored, bool software, AntialiasingMode expected)
        => Assert.Equal(expected, GraphicsSettings.Resolve(stored, software));

    [Fact]
    public void The_choice_is_stored_at_once_and_an_unknown_stored_number_reads_as_auto()
    {
        using var host = new GameHost();
        Assert.Equal(AntialiasingMode.Auto, GraphicsSettings.antialiasing);
        GraphicsSettings.antialiasing = AntialiasingMode.Off;
        Assert.Equal((int)AntialiasingMode.Off, host.Prefs.GetInt(GraphicsSettings.AntialiasingKey));

        // Sharing the Prefs object lets a second host stand for the next start of the program,
        // with the stored choice still there.
        using var other = new GameHost(new GameHostOptions { Prefs = host.Prefs });
        Assert.Equal(AntialiasingMode.Off, GraphicsSettings.Read(other));
        // No mode has the number 42, so Read must fall back to Auto rather than return an
        // undefined enum value.
        other.Prefs.SetInt(GraphicsSettings.AntialiasingKey, 42);
        Assert.Equal(AntialiasingMode.Auto, GraphicsSettings.Read(other));
    }

    [Fact]
    public void A_choice_for_this_run_is_not_stored()
    {
        using var host = new GameHost();
        GraphicsSettings.UseForThisRun(AntialiasingMode.Msaa);
        Assert.Equal(AntialiasingMode.Msaa, GraphicsSettings.antialiasing);
        // The mode reads back as Msaa, yet the key must be absent, so a later start would not pick
        // it up.
        Assert.False(host.Prefs.HasKey(GraphicsSettings.AntialiasingKey));
    }
}
