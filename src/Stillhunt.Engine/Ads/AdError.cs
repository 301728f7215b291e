namespace Stillhunt.Engine.Ads;

/// <summary>A failed load or show: what kind of failure and a sentence for the log.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
