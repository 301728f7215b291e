namespace Stillhunt.Engine.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>The network has not finished starting.</summary>
    NotInitialized,

    /// <summary>The request itself is wrong (no ad-unit identifier).</summary>
    InvalidRequest,

    /// <summary>The internet is unreachable, or the network was told to fail.</summary>
    NetworkError,

    /// <summary>There is no ad to serve.</summary>
    NoFill,

    /// <summary>Show was asked for without a loaded ad.</summary>
    NotReady,

    /// <summary>Another full-screen ad is on the screen.</summary>
    AlreadyShowing,

    /// <summary>Nothing is set up to draw ads.</summary>
    NoPresenter,

    /// <summary>An ad of this kind was shown too recently (the network's pace).</summary>
    FrequencyCapped,
}
