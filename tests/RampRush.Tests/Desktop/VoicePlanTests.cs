using RampRush.Desktop.Sound;

namespace RampRush.Tests.Desktop;

public sealed class VoicePlanTests
{
    [Theory]
    [InlineData(false, false, false, true, VoiceAction.Stop)]          // stopped by the game
    [InlineData(false, false, true, false, VoiceAction.Keep)]          // already silent
    [InlineData(false, true, false, false, VoiceAction.Keep)]          // played and stopped within one frame
    [InlineData(true, true, false, false, VoiceAction.PlayFromStart)]  // started
    [InlineData(true, true, false, true, VoiceAction.PlayFromStart)]   // restarted while still sounding
    [InlineData(true, false, false, true, VoiceAction.Keep)]           // playing along
    [InlineData(true, false, false, false, VoiceAction.Keep)]          // the device finished a moment early: no replay
    [InlineData(true, false, true, false, VoiceAction.PlayFromStart)]  // a loop comes round again
    [InlineData(true, false, true, true, VoiceAction.Keep)]
    public void TheDeviceFollowsTheRuntime(bool runtimePlaying, bool restarted, bool loop, bool deviceSounding, VoiceAction expected) =>
        Assert.Equal(expected, VoicePlan.Next(runtimePlaying, restarted, loop, deviceSounding));
}
