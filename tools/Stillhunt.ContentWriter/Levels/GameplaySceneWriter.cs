using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Hud;
using Stillhunt.ContentWriter.Rig;
using Stillhunt.Engine.Content;
using Stillhunt.Game.Core;

namespace Stillhunt.ContentWriter.Levels;

/// <summary>
/// Writes the gameplay scene (scenes/GamePlay-Forest.json): the hunt's managers, the player rig, the HUD, and every
/// level file of each campaign under "Levels". The levels are not listed by name: a level file added to levels/ is in
/// the scene (and in the level controller's list) the next time the scene loads, without running this tool.
/// </summary>
public sealed class GameplaySceneWriter : IContentWriter
{
    public const string SceneName = "GamePlay-Forest";
    public const string LevelsObject = "Levels";
    public const string PlayerObject = PlayerRigWriter.Root;

    public IEnumerable<GeneratedFile> Write()
    {
        yield return new GeneratedFile($"scenes/{SceneName}.json", ReadableJson.Text(Build()));
    }

    public static JsonObject Build() => new()
    {
        ["$scene"] = SceneName,
        ["objects"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Level Controller",
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "LevelSelectionController",
                    ["menueStats"] = "MenueSelectionStats",
                    ["levelsList"] = new JsonArray(LevelsObject + "/*"),
                    ["player"] = PlayerObject,
                }),
            },
            new JsonObject { ["name"] = "Game Manager", ["components"] = new JsonArray(new JsonObject { ["$type"] = "GameManager", ["gameStats"] = "GameStats" }) },
            new JsonObject { ["name"] = "NPC Manager", ["components"] = new JsonArray(new JsonObject { ["$type"] = "NpcRegistry" }) },
            new JsonObject { ["prefab"] = "PlayerRig", ["name"] = PlayerObject },
            new JsonObject { ["prefab"] = "HuntHud", ["name"] = HuntHudWriter.Root },
            new JsonObject { ["prefab"] = "BulletRig", ["name"] = BulletRig.BulletRigWriter.Root },
            new JsonObject { ["name"] = LevelsObject, ["children"] = new JsonArray([.. Enum.GetValues<MissioMode>().Select(Campaign)]) }),
    };

    // Every level file of one campaign, in file order; the intro of each flies to the scene's player cameras,
    // which a level file cannot name (the rig is the scene's, not the level's).
    private static JsonObject Campaign(MissioMode mode) => new()
    {
        ["prefab"] = $"{LevelFile.Prefix}{mode}-*",
        ["overrides"] = new JsonObject
        {
            ["IntroCinemation"] = new JsonObject
            {
                ["playerCams"] = new JsonArray(PlayerRigWriter.MainCamera, PlayerRigWriter.WeaponCamera),
            },
        },
    };
}
