using Stillhunt.Engine.Input;

namespace Stillhunt.Game.Sim;

/// <summary>
/// A scripted player. Before every frame it looks at the game and sets the engine's input (virtual buttons and
/// axes, the pointer) as a person at the controls would; it never calls the game's own operations.
/// </summary>
public interface ISimulationBot
{
    void BeforeFrame(InputState input);
}
