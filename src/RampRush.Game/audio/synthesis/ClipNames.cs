/*
 * String constants used as clip names, each with a value spelled the same as its identifier. Being
 * const, a value is copied into any assembly compiled against it, so after changing one, rebuild
 * the projects that refer to it.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>The names the game plays its synthesised clips by.</summary>
public static class ClipNames
{
    public const string Click = "Click";
    public const string Click2 = "Click2";
    public const string Stunt = "Stunt";
    public const string Stars = "Stars";
    public const string Coin = "Coin";
    public const string Fail = "Fail";
    public const string Achievement = "Achievement";
    public const string Nitro = "Nitro";
    public const string Engine = "Engine";
    public const string EngineStart = "EngineStart";
    public const string Screech = "Screech";
    public const string Land = "Land";
    public const string Crash = "Crash";
    public const string Splash = "Splash";
    public const string MenuMusic = "MenuMusic";
    public const string DriveMusic = "DriveMusic";
}
