/*
 * Turns the shuttlecock's first ground contact into a score, then schedules the next step on the
 * GameManager: Reset for another rally, or the end of the match. The point flags must be set
 * before the landing, and they stay set here because Reset reads them to pick the server. Reset
 * also restores the tag that lets the next landing count.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Paths;
using ShuttleRally.Engine.Physics;

namespace ShuttleRally.Game.Match;

/// <summary>Ends a rally when the shuttlecock meets the ground: locks the controls and scores the last hitter.</summary>
public sealed class GroundHit : Behaviour
{
    private const float EndOfMatchDelay = 1.5f;
    private const float NextRallyDelay = 3f;

    public GameManager gameManagerScript = null!;

    protected override void OnCollisionBegin(Collision collision)
    {
        var shuttleObject = collision.GameObject;
        if (shuttleObject.Tag != Tags.Shuttle) return;
        // Later bounces of the same landing are ignored until the reset tags it again.
        shuttleObject.Tag = Tags.Untagged;

        var body = shuttleObject.GetComponent<Rigidbody>();
        if (body != null) body.UseGravity = true;

        var shuttle = shuttleObject.GetComponent<ShuttleCock>();
        if (shuttle != null) Land(shuttle);

        var gm = gameManagerScript;
        // Land has already set inGround, so a JumpButtonOn still pending from a stroke leaves the
        // jump locked.
        ButtonLock.SetInteractable(gm.jumpButton, false);
        for (var i = 0; i < gm.buttons.Count; i++) ButtonLock.SetInteractable(gm.buttons[i], false);

        // With neither flag set, no score changes and Reset gives the serve back to the same side.
        if (gm.playerPointHit)
        {
            gm.audianceCheerSound.Play();
            gm.totalPlayerPoints++;
            gm.playerPoint.Value = gm.totalPlayerPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (gm.opponentPointHit)
        {
            gm.audianceBooSound.Play();
            gm.totalOpponentPoints++;
            gm.opponentPoint.Value = gm.totalOpponentPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // A landing adds at most one point, so equality catches the target: with 5 to reach, 4
        // becomes 5 and the match ends.
        if (gm.totalPlayerPoints == gm.totalGamePoints)
        {
            gm.cheer.Play();
            // LeaveMatch finds this pending call by its name and runs it early.
            gm.CallLater(nameof(GameManager.LevelComplete), EndOfMatchDelay);
        }
        else if (gm.totalOpponentPoints != gm.totalGamePoints)
        {
            gm.CallLater(nameof(GameManager.Reset), NextRallyDelay);
        }
        else
        {
            gm.disapoint.Play();
            gm.CallLater(nameof(GameManager.LevelFail), EndOfMatchDelay);
        }
    }

    private static void Land(ShuttleCock shuttle)
    {
        shuttle.forceSpeed = 0f;
        var follower = shuttle.GetComponent<PathFollower>();
        if (follower != null)
        {
            // Without a path the shuttlecock is left to the physics body.
            follower.Path = null;
            follower.Enabled = false;
        }
        shuttle.paths = null;
        shuttle.trail.Enabled = false;
        shuttle.inAir = false;
        shuttle.inGround = true;
        shuttle.isHit = false;
        shuttle.Enabled = false;
    }
}
