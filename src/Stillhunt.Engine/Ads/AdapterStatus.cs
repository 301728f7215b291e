namespace Stillhunt.Engine.Ads;

/// <summary>One mediation adapter after the network started: its state and a short description.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description);
