namespace Stillhunt.Game.Art.Sounds;

/// <summary>
/// What makes one gun's report different from another's: the supersonic crack, the muzzle's low boom, the body
/// of the blast, and the tail rolling back from the land around.
/// </summary>
internal readonly record struct GunshotShape(
    float Seconds,
    float CrackDecay,
    float BoomFromHz,
    float BoomToHz,
    float BoomDecay,
    float BodyCutoffHz,
    float BodyDecay,
    float TailCutoffHz,
    float TailDecay,
    float TailGain,
    float EchoGain);
