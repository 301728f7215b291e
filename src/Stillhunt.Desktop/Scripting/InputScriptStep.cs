namespace Stillhunt.Desktop.Scripting;

/// <summary>One line of an input script: the command, its argument and where it was written (for messages).</summary>
public sealed record InputScriptStep(InputScriptCommand Command, string Argument, int Line)
{
    public override string ToString() => $"line {Line}: {InputScript.Keyword(Command)} {Argument}";
}
