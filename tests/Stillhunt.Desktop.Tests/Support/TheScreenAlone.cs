namespace Stillhunt.Desktop.Tests.Support;

/// <summary>
/// Tests that move the X server's real pointer and press its keys: another game's window on the same display would
/// take their clicks, so they run after all the others, alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TheScreenAlone
{
    public const string Name = "the screen alone";
}
