namespace Stillhunt.Game.Core;

/// <summary>The species a level is about (modelled and named in the level selection screen).</summary>
public enum AnimalsName
{
    Deer = 0,
    Bear = 1,
    Bull = 2,
    Panther = 3,
    Leopard = 4,
    Panda = 5,
    Graphee = 6,
    Rhino = 7,
    Kangaroo = 8,
    Hyena = 9,
    Seagull = 10,
    GoldenEagle = 11,
    Snake = 12,
    Polar_Bear = 13,
    Snow_Leopard = 14,
    Snow_Bull = 15,
    Elephent = 16,
}
