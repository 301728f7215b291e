using System.Numerics;
using Stillhunt.Engine.Rendering;
using static Stillhunt.Game.Art.Guns.GunPalette;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// The hunter's two gloved hands and sleeved forearms, in the rifles' frame: the right hand round the pistol grip
/// (trigger finger along the guard), the left hand under the forend, both forearms running back and down out of
/// view towards the camera.
/// </summary>
internal static class HandsModel
{
    public static void Build(GunMeshBuilder b)
    {
        // Right hand at the grip.
        Hand(b, palm: new(0.018f, -0.07f, 0.1f), across: -1f, tilt: -0.4f);
        b.Cylinder(new(0.006f, -0.04f, 0.035f), new(0.005f, -0.042f, 0.075f), 0.0065f, 0.007f, 8, Glove); // trigger finger
        Forearm(b, new(0.035f, -0.09f, 0.15f), new(0.15f, -0.3f, 0.5f));

        // Left hand under the forend.
        Hand(b, palm: new(-0.004f, -0.045f, -0.3f), across: 1f, tilt: 0f);
        Forearm(b, new(-0.02f, -0.08f, -0.26f), new(-0.17f, -0.32f, 0.08f));
    }

    // A palm, four fingers wrapped over the stock from the far side, and a thumb on the near side.
    private static void Hand(GunMeshBuilder b, Vector3 palm, float across, float tilt)
    {
        b.Frame = Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(palm);
        b.Box(new(across * -0.022f, 0f, 0f), new(0.022f, 0.05f, 0.085f), Glove);
        for (int i = 0; i < 4; i++)
        {
            float z = -0.03f + (i * 0.02f);
            Color c = i % 2 == 0 ? Glove : SkinShade;
            b.Cylinder(new(across * -0.015f, -0.02f, z), new(across * 0.03f, -0.026f, z), 0.0075f, 0.0068f, 8, c);
        }
        b.Cylinder(new(across * -0.03f, 0.02f, 0.02f), new(across * -0.01f, 0.03f, -0.025f), 0.008f, 0.007f, 8, Skin);
        b.Frame = Matrix4x4.Identity;
    }

    private static void Forearm(GunMeshBuilder b, Vector3 wrist, Vector3 elbow)
    {
        Vector3 cuff = Vector3.Lerp(wrist, elbow, 0.12f);
        b.Cylinder(wrist, cuff, 0.026f, 0.03f, 10, Skin);
        b.Cylinder(cuff, Vector3.Lerp(wrist, elbow, 0.2f), 0.038f, 0.04f, 12, SleeveCuff);
        b.Cylinder(Vector3.Lerp(wrist, elbow, 0.2f), elbow, 0.04f, 0.048f, 12, Sleeve, capB: false);
    }
}
