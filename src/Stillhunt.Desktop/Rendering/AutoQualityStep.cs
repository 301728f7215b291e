namespace Stillhunt.Desktop.Rendering;

/// <summary>One step of <see cref="AutoQuality"/>: the share of the plants' distances and of the window's size the world is drawn at.</summary>
public readonly record struct AutoQualityStep(float Distance, float Scale);
