namespace Stillhunt.Engine.Ads;

/// <summary>The content of one ad: a title and one line of text. The game supplies its own (house ads).</summary>
public sealed record AdCreative(string Title, string Text);
