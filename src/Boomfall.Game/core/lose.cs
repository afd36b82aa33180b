/*
 * Takes a run from the last lost life to its end or its continue. showelosepanell freezes the game
 * and opens the panel, and the routine delay frees the buttons shortly after. From there losetime
 * leaves for another scene, Restart reloads this one, and a completed rewarded video leads through
 * Reward to delay2, which counts the player back in. The fields gaveUp and watchedads are not
 * reset here, so giving up and the paid continue each count once for the life of this object.
 */
using System.Collections;
using Boomfall.Game.Campaign;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Services;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>
/// The game-over panel of every run scene: freezes the game, clears the falling objects, shows a
/// tip, and offers giving up, a restart, and one continue per scene by rewarded video.
/// </summary>
public sealed class lose : Behaviour
{
    private const string Placement = "rewardedVideo";
    private const string NetworkLocation = "Game Over";

    private static readonly string[] Tips =
    [
        "You can use Multi-Touch in this game (tap multiple bombs at the same time)",
        "Giant Bomb is gone after 10 taps (find sword, or buy extra damage from shop, and it will be easier)",
        "As a first building You should build shop (with each level You gain +5 materials)",
        "You can watch in-game video ads for extra rewards ",
        "Don't forget to claim town, daily reward, chest",
        "At level 20 You will unlock spell room in town, build it to access to powerfull spells",
        "Coin with thunderbolt slowdown game",
        "If You get score equal or higher 600 you will unlock eyepatch (less exp required for next level)",
        "Each level grant You +2 herbs, +5 materials, one diamond, 500 cash ",
        "When Destroying bomb You got very low chance to find treasure ",
    ];

    public static lose? Instance;

    public string actualScene = "";
    public Node? panellfordie;
    public Node? gameovergraphic;
    public Label? generatedtext;
    public PushButton? losechose;
    public PushButton? watchad;
    public Node? count;
    public Sprite? go;
    public SoundClip? chosebutton;

    private int watchedads;
    private bool gaveUp;
    private bool networkVideoAsked;

    /// <summary>Whether the panel is up (the game is frozen behind it).</summary>
    public bool Shown => panellfordie != null && panellfordie.Alive && panellfordie.ActiveInTree;

    protected override void Created()
    {
        Instance = this;
        actualScene = Stage.ActiveName;
    }

    /// <summary>
    /// Paired with Disabled, so a panel that is switched off gets no video events and one switched
    /// on again is not subscribed twice.
    /// </summary>
    protected override void Enabled() => Runtime.Services.Network.RewardedCompleted += didCompleteRewardedVideo;

    protected override void Disabled() => Runtime.Services.Network.RewardedCompleted -= didCompleteRewardedVideo;

    public void showelosepanell()
    {
        Prefs.SetText("restartedlevel", "blank");
        if (InEndlessRun) questsystem.Instance?.questPanellActive(true);
        // Nearly frozen, but not zero: playercontrol.pause acts only at scale 1 or at 0 and below,
        // so the pause button cannot end this freeze. Game time also still creeps on, which the
        // routines delay and delay2 need.
        Clock.Scale = 1e-7f;
        foreach (var tag in (string[])["bomb", "particle", "item"])
            foreach (var node in AllWithTag(tag)) Remove(node);
        // Still usable from an earlier opening, a button would take a tap meant for the field.
        if (losechose != null) losechose.Usable = false;
        if (watchad != null) watchad.Usable = false;
        panellfordie?.SetActive(true);
        generatetext();
        gameovergraphic?.SetActive(true);
        // Started after both buttons were switched off, since this routine is what makes them
        // usable again.
        Run(delay());
    }

    public void losetime()
    {
        // Both the button and a skipped video can lead here. Without this test a second call would
        // add scoreraise and the loss again.
        if (gaveUp) return;
        gaveUp = true;
        if (losechose != null) losechose.Usable = false;
        Sound.PlayAt(chosebutton, Node.Position, displayMain.sfxvolume);
        Device.SetPointer(null, Vec2.Zero);
        var target = "mainmenu";
        if (InEndlessRun)
        {
            // Added before the scene change, because the end-of-run screen copies both counters
            // when it is created.
            Amount.Add(ref displayMain.actualscore, displayMain.scoreraise);
            Amount.Add(ref displayMain.losetime, 1);
            questsystem.Instance?.questPanellActive(false);
            target = "gameover";
        }
        Node.GetInParents<LevelManager>()?.ClickAsync(target);
    }

    public void Restart()
    {
        Prefs.SetText("restartedlevel", Stage.ActiveName);
        Node.GetInParents<LevelManager>()?.ClickAsync(Stage.ActiveName);
    }

    public void watchads() => ShowRewardedAd();

    /// <summary>
    /// The first video service is preferred; the second network is tried when the first has nothing
    /// ready or its video fails.
    /// </summary>
    public void ShowRewardedAd()
    {
        var video = Runtime.Services.Video;
        if (video.IsReady(Placement)) video.Show(Placement, HandleShowResult);
        else showchartboost();
    }

    private void HandleShowResult(AdResult result)
    {
        // The answer arrives later through a callback, when the scene may already have been left
        // and this node removed.
        if (!IsAlive(Node)) return;
        switch (result)
        {
            case AdResult.Finished: Reward(); break;
            // Skipping the video counts as giving up, so the run ends instead of returning to the
            // panel.
            case AdResult.Skipped: losetime(); break;
            case AdResult.Failed: showchartboost(); break;
        }
    }

    private void showchartboost()
    {
        var network = Runtime.Services.Network;
        if (network.HasRewarded(NetworkLocation))
        {
            networkVideoAsked = true;
            network.ShowRewarded(NetworkLocation);
        }
        else
        {
            // Nothing is shown this time. The panel and its buttons stay as they are, so a later
            // tap can find the requested video loaded.
            network.CacheRewarded(NetworkLocation);
        }
    }

    // Only the video this panel asked for, at its own location, pays the continue, and only once.
    private void didCompleteRewardedVideo(string location, int reward)
    {
        if (!networkVideoAsked || location != NetworkLocation || !IsAlive(Node)) return;
        networkVideoAsked = false;
        Reward();
    }

    private void Reward()
    {
        Run(delay2());
        panellfordie?.SetActive(false);
        gameovergraphic?.SetActive(false);
        // Makes delay keep the video button off at the next opening: 0 allows a video, 1 does not.
        watchedads++;
    }

    private void generatetext()
    {
        if (!InEndlessRun) return;
        // The draw has to stay within 1 to 10, which a - 1 turns into index 0 to 9 of the ten
        // tips. Change this bound together with the list.
        var a = Rng.Int(1, 11);
        // The loss on screen is not yet counted, as losetime adds it later. The first special text
        // therefore appears when 100 earlier losses are stored.
        var text = displayMain.losetime switch
        {
            100 => "It's Over 9000!!",
            200 => "Tips are in toilet, come back later :-} It look like you died so much times ",
            _ => Tips[a - 1],
        };
        if (generatedtext != null) generatedtext.Text = text;
    }

    private IEnumerator delay()
    {
        // The wait is scaled to the freeze: 0.4 times 1e-7 game seconds pass in about 0.4 real
        // seconds.
        yield return Wait.Game(Clock.Scale * 0.4f);
        if (losechose != null) losechose.Usable = !gaveUp;
        if (watchad != null) watchad.Usable = watchedads <= 0;
    }

    private IEnumerator delay2()
    {
        var spawner = randomgenerate.Instance;
        // The endless run uses the spawner's count-down picture, the other scenes use this panel's
        // own. Without a picture the steps below still run.
        var picture = InEndlessRun ? spawner?.count : count;
        picture?.SetActive(true);
        if (InEndlessRun)
        {
            // A hazard can take more than the last life: the continue gives one life above zero.
            displayMain.actualhp = Math.Max(displayMain.actualhp, 0) + 1;
            displayMain.Instance?.showhealth();
        }
        // Has to begin while the game is still frozen, so that 1.5 is measured in real seconds.
        // Only then does the scale return to 1.
        yield return Wait.Game(Clock.Scale * 1.5f);
        SetSprite(picture, InEndlessRun ? spawner?.go : go);
        Clock.Scale = 1;
        if (InEndlessRun)
        {
            questsystem.Instance?.questPanellActive(false);
        }
        else
        {
            yield return Wait.Game(1);
            picture?.SetActive(false);
        }
        // Sweeps away bombs that appeared since the panel opened. Outside the endless run the game
        // has by then already run for one second at full speed.
        foreach (var node in AllWithTag("bomb")) Remove(node);
        if (Stage.ActiveName == "camping5") Generatecamping5.Instance?.asteroidspawn();
        if (InEndlessRun) Remove(picture);
    }

    private bool InEndlessRun => Stage.ActiveName == "level01";

    private static void SetSprite(Node? node, Sprite? sprite)
    {
        var picture = node?.Get<Picture>();
        if (picture != null) picture.Sprite = sprite;
    }
}
