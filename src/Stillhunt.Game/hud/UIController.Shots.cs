using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Hud;

// The shot pop-up with its counting-up points, and the fire button's cool-down.
public sealed partial class UIController
{
    /// <summary>The pop-up's counter grows by this much per frame.</summary>
    public const int PopUpCountStep = 5;

    /// <summary>The settled points stay this long (scaled) before the count-up ends.</summary>
    public const float PopUpHoldSeconds = 0.5f;

    // The pop-up on screen now: a new special shot takes the pop-up over, so an older one cannot hide it early.
    private Routine? popUpRoutine;

    /// <summary>
    /// Rewards a special shot: the pop-up moves to the struck part's screen position and, for a head, liver or
    /// heart, shows that part's picture and counts its points up. Any other part moves it without showing it.
    /// </summary>
    public void ShowPopUpShot(Vector2 screenPosition, BodyPart part)
    {
        if (popUpTransform is not null) UiPlacement.PlaceAtScreenPoint(popUpTransform, screenPosition);
        Sprite? picture = part switch
        {
            BodyPart.head => headShot,
            BodyPart.liver => lungShot,
            BodyPart.heart => heartShot,
            _ => null,
        };
        if (!GameManager.IsSpecial(part)) return;
        if (popUpImage is not null) popUpImage.sprite = picture;
        popUpTransform?.SetActive(true);
        StopRoutine(popUpRoutine);
        popUpRoutine = StartRoutine(ShowPopUpUntilCounted(GameManager.instance?.GetHitPoitValue(part) ?? 0));
    }

    /// <summary>
    /// Starts the fire button's cool-down: the button is off while its fill grows from empty over
    /// <paramref name="fillTime"/> seconds, then it is on again.
    /// </summary>
    public void ResetFireButtonTime(float fillTime)
    {
        if (fireButtonScript is not null) fireButtonScript.Enabled = false;
        if (fireButtonImage is not null) fireButtonImage.fillAmount = 0f;
        StartRoutine(FillFireButton(fillTime));
    }

    // The label climbs 5, 10, 15, … a frame each, shows the first step past the points for one frame too, then
    // settles on them.
    private IEnumerator CountUpPopUp(int points)
    {
        int counter = 0;
        while (counter <= points)
        {
            counter += PopUpCountStep;
            if (popDamageValue is not null) popDamageValue.text = Text(counter);
            yield return null;
        }
        if (popDamageValue is not null) popDamageValue.text = Text(points);
        yield return new WaitForSeconds(PopUpHoldSeconds);
    }

    // The pop-up stays while its points count up and settle, then it goes until the next special shot.
    private IEnumerator ShowPopUpUntilCounted(int points)
    {
        yield return CountUpPopUp(points);
        popUpTransform?.SetActive(false);
        popUpRoutine = null;
    }

    private IEnumerator FillFireButton(float fillTime)
    {
        if (fillTime > 0f)
        {
            float elapsed = 0f;
            while (elapsed <= fillTime)
            {
                float frame = GameTime.DeltaTime;
                elapsed += frame;
                if (fireButtonImage is not null) fireButtonImage.fillAmount = MathF.Min(1f, fireButtonImage.fillAmount + (frame / fillTime));
                yield return null;
            }
        }
        else if (fireButtonImage is not null)
        {
            // No interval to wait: a zero would divide the fill by nothing, so the button is simply ready.
            fireButtonImage.fillAmount = 1f;
        }
        if (fireButtonScript is not null) fireButtonScript.Enabled = true;
    }
}
