using System.Reflection;
using Implementations.UI;
using Platform.Audio;
using Platform.Rendering.Raylib;

namespace Game.Tests.UI;

public sealed class SoundDeviceTests
{
    /// <summary>
    /// Whatever this machine has: no sound card (CI, a virtual display) gives a silent game after one
    /// line, a sound card gives a device that takes every effect. Neither may throw.
    /// </summary>
    [Fact]
    public void Opening_the_sound_device_either_works_or_says_so_once_and_the_game_stays_silent()
    {
        var lines = new List<string>();
        using var output = RaylibAudio.TryOpen(lines.Add);
        if (output == null)
        {
            Assert.Equal(new[] { "No audio device; the game runs silently." }, lines);
            return;
        }
        Assert.Empty(lines);
        var sounds = new GameSounds();
        foreach (var field in typeof(GameSounds).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var clip = (AudioClip)field.GetValue(sounds)!;
            for (int i = 0; i < 6; i++) output.Play(clip, 0f, 1f + 0.1f * i);
        }
    }
}
