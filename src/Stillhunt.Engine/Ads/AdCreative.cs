namespace Stillhunt.Engine.Ads;

/// <summary>
/// The content of one ad: a title, one line of text and, optionally, the name of a picture the game has registered
/// (a sprite). The game supplies its own (house ads).
/// </summary>
public sealed record AdCreative(string Title, string Text, string? Picture = null);
