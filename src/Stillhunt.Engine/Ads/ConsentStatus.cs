namespace Stillhunt.Engine.Ads;

/// <summary>Where the player's ad consent stands.</summary>
public enum ConsentStatus
{
    /// <summary>Not yet asked for this run.</summary>
    Unknown,

    /// <summary>The player must answer the consent form before ads may be requested.</summary>
    Required,

    /// <summary>The player's region needs no consent.</summary>
    NotRequired,

    /// <summary>The player answered the form (either way).</summary>
    Obtained,
}
