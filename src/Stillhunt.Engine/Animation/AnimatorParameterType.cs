namespace Stillhunt.Engine.Animation;

/// <summary>The kind of an animator parameter, fixed by the first write to it.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a pose consumes it or it is reset.</summary>
    Trigger,
}
