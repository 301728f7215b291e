using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Animals;

/// <summary>Tags a display model with its species, so the level screen can show the animal a level is about.</summary>
public sealed class AnimalsModel : Component
{
    /// <summary>The species of the model this sits on.</summary>
    public AnimalsName animalsName;
}
