namespace Stillhunt.Game.Menu;

/// <summary>How a level panel lays out its buttons: their scale (1 is full size) and how many go to a row.</summary>
internal readonly record struct GridFit(float Scale, int Columns);
