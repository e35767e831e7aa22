/*
 * Opens the main menu through MenuRig and clicks its exit and settings buttons to check which
 * advert appears, where it sits and when it goes. Advert loads wait in a shared test worker, so a
 * test decides when they finish and then steps the host before looking.
 */
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Tests.Ads;
using ShuttleRally.Sdk.Ads;

namespace ShuttleRally.Game.Tests.FrontEnd;

/// <summary>The main menu scene's advert buttons: the exit question's native advert and the settings' big banner.</summary>
public sealed class MenuAdvertsTests
{
    /// <summary>
    /// The saved name and character let the scene settle on the main menu, where the buttons under
    /// test are.
    /// </summary>
    private static MenuRig Menu()
    {
        var rig = new MenuRig(p =>
        {
            p.SetString(SavedKeys.PlayerName, "Ana");
            p.SetInt(SavedKeys.CharacterSelected, 1);
        });
        // The scenes' networks hold their loads until a test lets them through.
        TestAdSettings.SceneWorker.CompleteAll();
        rig.Steps(2);
        return rig;
    }

    [Fact]
    public void Exit_asks_with_a_native_advert_beside_the_question_and_stay_closes_it()
    {
        using var rig = Menu();

        rig.Click("MainMenuPanel", "ExitButton");
        Assert.True(rig.Shown("ExitPanel"));
        var holder = rig.Ads.nativeHolder!;
        Assert.Same(rig.Panel("ExitPanel").Transform, holder.Transform.Parent);
        // Opening the question asks for the native advert, whose load is held until this call; the
        // steps after it let the holder fill in.
        TestAdSettings.SceneWorker.CompleteAll();
        rig.Steps(2);
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.NotEqual(string.Empty, holder.adHeadline!.Value);

        rig.Click("ExitPanel", "CancelButton");
        Assert.False(rig.Shown("ExitPanel"));
        Assert.False(rig.Platform.QuitRequested);
    }

    [Fact]
    public void Settings_show_the_big_banner_with_the_dialog_moved_clear_of_it_and_back_hides_it()
    {
        using var rig = Menu();
        var card = rig.Panel("SettingsPanel").Transform.Children.Single(c => c.GameObject.Name == "Card").GameObject.GetComponent<UiRect>()!;
        // Taken before the first opening, as the reference for both the shifted and the restored
        // position.
        var centred = card.AnchoredPosition;

        rig.Click("MainMenuPanel", "SettingsButton");
        rig.Steps(1);
        var bigBanner = (HouseBannerView)rig.Ads.bigBanner!;
        Assert.True(bigBanner.IsVisible);
        Assert.True(card.AnchoredPosition.X < centred.X, "the settings dialog stayed under the big banner");

        rig.Click("SettingsPanel", "BackButton");
        Assert.False(bigBanner.IsVisible);

        // With adverts switched off the settings open centred.
        AdsOnOff.adsOnOffBool = false;
        rig.Click("MainMenuPanel", "SettingsButton");
        Assert.False(bigBanner.IsVisible);
        // The card must return to exactly its first position, with nothing left of the earlier
        // shift.
        Assert.Equal(centred, card.AnchoredPosition);
        AdsOnOff.adsOnOffBool = true;
    }
}
