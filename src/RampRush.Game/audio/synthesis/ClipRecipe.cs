namespace RampRush.Game.Audio.Synthesis;

/// <summary>How one clip is made, and whether it is built to loop.</summary>
internal sealed record ClipRecipe(string Name, bool Loops, Func<float[]> Render);
