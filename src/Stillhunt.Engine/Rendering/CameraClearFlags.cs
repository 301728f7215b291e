namespace Stillhunt.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to the sky.</summary>
    Skybox,

    /// <summary>Clear to the background colour.</summary>
    SolidColor,

    /// <summary>Keep the colour, clear depth: a camera drawn over another (the weapon camera).</summary>
    Depth,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
