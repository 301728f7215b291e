namespace Stillhunt.Engine.Ads;

/// <summary>What the network reports when it has started: every mediation adapter by name, in order.</summary>
public sealed class InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterStatus>> adapters)
{
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> Adapters { get; } = adapters;
}
