namespace Stillhunt.Game;

/// <summary>Marks the game assembly, where the content loader looks for component and record types.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
