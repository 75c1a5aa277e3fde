namespace RampRush.Game.Race;

/// <summary>A picture of a race table: the host's picture name (empty for a plain fill), its size in canvas units, and its tint.</summary>
public readonly record struct TablePicture(string Sprite, Vector2 Size, Color32 Color);
