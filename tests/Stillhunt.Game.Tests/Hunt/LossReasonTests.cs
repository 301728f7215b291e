using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Tests.Weapon;

namespace Stillhunt.Game.Tests.Hunt;

/// <summary>
/// Every way a hunt is lost, through its real reporter (the time limit, the rifle, the escape report, an animal or
/// the player in an exit region, an animal's attack): the hunt manager records why, and the world stays on the
/// screen behind the loss panel instead of going black with the player rig.
/// </summary>
public sealed class LossReasonTests : IDisposable
{
    private static readonly Vector3 ExitCentre = new(0f, 1f, -60f);

    private readonly RifleRig rig = new();
    private TestAnimal deer = null!;

    public void Dispose() => rig.Dispose();

    private void Load()
    {
        rig.LevelRecord.canUseTimer = true;
        rig.LevelRecord.missionTime = 1f;
        rig.Add(scene =>
        {
            deer = RifleRig.MakeAnimal(scene, "Deer", new Vector3(20f, RifleRig.EyeHeight, -20f), hitPoints: 1e9f);
            // Animals move as kinematic bodies, which is what the exit region's trigger sees.
            deer.Root.AddComponent<Rigidbody>().isKinematic = true;
            GameObject exit = RifleRig.MakeBox(scene, "Exit", ExitCentre, new Vector3(6f, 6f, 6f), 0, "ExitRegion");
            exit.GetComponent<BoxCollider>()!.isTrigger = true;
        });
        rig.LoadAndSettle();
    }

    private void Lose(LossReason how)
    {
        switch (how)
        {
            case LossReason.Time:
                rig.Hud.PlayTimeCounter();
                rig.StepSeconds(61f);
                break;
            case LossReason.Ammunition:
                rig.Rifle.bulletsLeft = 1;
                rig.Rifle.ammo = 0;
                rig.Shoot();
                break;
            case LossReason.Escapes:
                // The level lists no more animals than it needs killed: the first escape is one too many.
                rig.Manager.OnPlayerDeathEscape(true);
                break;
            case LossReason.ExitRegion:
                deer.Root.Transform.Position = ExitCentre;
                rig.StepSeconds(0.1f);
                break;
            case LossReason.Killed:
                rig.Rig.ApplyDamage(150f);
                break;
            case LossReason.PlayerLeft:
                rig.Player.Transform.Position = ExitCentre - new Vector3(0f, 1f, 0f);
                rig.StepSeconds(0.1f);
                break;
        }
        rig.Step();
    }

    [Theory]
    [InlineData(LossReason.Time)]
    [InlineData(LossReason.Ammunition)]
    [InlineData(LossReason.Escapes)]
    [InlineData(LossReason.ExitRegion)]
    [InlineData(LossReason.Killed)]
    [InlineData(LossReason.PlayerLeft)]
    public void The_hunt_manager_records_why_the_hunt_was_lost(LossReason how)
    {
        Load();
        Assert.Equal(LossReason.None, rig.Manager.LossReason);

        Lose(how);

        Assert.True(GameManager.isGameLoose);
        Assert.Equal(how, rig.Manager.LossReason);
        Assert.NotEqual("", WinGamePanel.Describe(how));
    }

    [Theory]
    [InlineData(LossReason.Ammunition)]
    [InlineData(LossReason.Killed)]
    public void A_loss_that_stops_the_rig_leaves_its_last_view_on_the_screen(LossReason how)
    {
        Load();
        rig.AimAt(new Vector3(-10f, 3f, -40f));
        Vector3 eye = rig.Camera.Transform.Position;
        Quaternion looking = rig.Camera.Transform.Rotation;
        float fieldOfView = rig.Camera.fieldOfView;

        Lose(how);

        Assert.False(rig.Player.ActiveSelf);
        Camera? view = Camera.Main;
        Assert.NotNull(view);
        Assert.Equal(GameManager.StillViewName, view.GameObject.Name);
        Assert.True(Vector3.Distance(eye, view.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(looking, view.Transform.Rotation)) > 0.9999f);
        Assert.Equal(fieldOfView, view.fieldOfView);
    }

    [Fact]
    public void Further_losses_do_not_change_the_recorded_reason()
    {
        Load();
        Lose(LossReason.Escapes);

        rig.Rig.ApplyDamage(150f);

        Assert.Equal(LossReason.Escapes, rig.Manager.LossReason);
    }
}
