namespace Stillhunt.Game.Core;

/// <summary>One mistake in a gun record's numbers: the field to fix and what is wrong with it.</summary>
public readonly record struct GunAuthoringProblem(string Field, string Message)
{
    public override string ToString() => Field + ": " + Message;
}
