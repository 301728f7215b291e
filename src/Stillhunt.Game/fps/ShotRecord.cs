using Stillhunt.Game.Core;

namespace Stillhunt.Game.Fps;

/// <summary>One bullet on an animal: which animal, the body part, how far away, whether it killed, and when (game time).</summary>
public sealed record ShotRecord(string Animal, BodyPart Part, float Distance, bool Killed, float Time);
