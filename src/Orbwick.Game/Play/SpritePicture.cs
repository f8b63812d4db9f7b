namespace Orbwick.Play;

/// <summary>A picture: a sprite name of the host's atlas and its frame number.</summary>
public readonly record struct SpritePicture(string Sprite, int Frame);
