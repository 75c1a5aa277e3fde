namespace RampRush.Desktop.Sound;

public enum VoiceAction { Keep, PlayFromStart, Stop }

/// <summary>
/// What the device sound of one source must do so it follows the runtime: the runtime decides
/// when a clip plays; the device only reports whether its copy is still sounding.
/// </summary>
public static class VoicePlan
{
    public static VoiceAction Next(bool runtimePlaying, bool restarted, bool loop, bool deviceSounding)
    {
        if (!runtimePlaying) return deviceSounding ? VoiceAction.Stop : VoiceAction.Keep;
        if (restarted) return VoiceAction.PlayFromStart;
        // The device finished a pass while the runtime still plays: only a loop starts over.
        if (!deviceSounding && loop) return VoiceAction.PlayFromStart;
        return VoiceAction.Keep;
    }
}
