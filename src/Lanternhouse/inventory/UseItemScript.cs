/*
 * Runs a click target that may want an item, and keeps scene objects matched to one stored key.
 * OnPointerDown compares the item in hand with ItemToUse and goes to Refuse or Use; Use shows its
 * effects at once and writes 1 under ObjectItemUsedOn. checkIfItemIsUsed reads that key from Start
 * and from each unpaused Update, and shows or hides objects to match. Delay is the pause: it is
 * set when an animate target starts its animation, and DeactivateDelay lifts it.
 */
using Lanternhouse.Extras;
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// A use target: wants one item (or none); a use writes its use key, and the restore brings the target's objects
/// in line with that key every frame, also when a part is continued.
/// </summary>
public class UseItemScript : CursorHotspot, ISceneValidated
{
    public const string UseTrigger = "go";

    public int ItemToUse;
    public int saySomethingID;
    public int useSomethingID;
    public bool KeepItem;
    public bool wins;
    public string ObjectItemUsedOn = "";
    public bool hideCollider;
    public bool doNotHide;
    public bool toHide;
    public GameObject? ItemToHide;
    public bool toShow;
    public GameObject? ItemToShow;
    public bool toShow2;
    public bool showSomethingElse;
    public GameObject? SomethingElseToShow;
    public GameObject? toShowButNotHide;
    public bool animate;
    public bool animate2;
    public bool toHideAfterAni;
    public GameObject? toHideAfterAnimation;
    public bool showManual;
    public GameObject? ManualShow;
    public string manualPlayerPrefName = "";
    public bool showAnAd;
    public bool PlaySound1;
    public string sound1Name = "";
    public bool PlaySound2;
    public string sound2Name = "";

    /// <summary>
    /// While true, Update skips the restore. Set together with the animate trigger, cleared by
    /// DeactivateDelay or by animate2.
    /// </summary>
    private bool Delay;
    private bool _shownAgain;
    private Collider? m_Collider;

    /// <summary>
    /// Targets with the same ObjectItemUsedOn share this answer.
    /// </summary>
    private bool Used => GameKeys.GetInt(Engine.Store, ObjectItemUsedOn) == 1;

    public void Validate(ISceneValidationContext context)
    {
        if (string.IsNullOrEmpty(ObjectItemUsedOn)) context.Error(nameof(ObjectItemUsedOn), "names no use key");
        if (ItemToUse < 0) context.Error(nameof(ItemToUse), $"{ItemToUse} is not an item");
        // saySomethingID is checked for each target, as it is the refusal where an item is wanted
        // and the use text where none is; useSomethingID is spoken only in the first case.
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
        if (ItemToUse != 0) AllText.CheckTextNumber(context, nameof(useSomethingID), useSomethingID, useTable: true);
        Require(context, toShow, nameof(toShow), ItemToShow, nameof(ItemToShow));
        Require(context, animate2, nameof(animate2), ItemToHide, nameof(ItemToHide));
        Require(context, toHideAfterAni, nameof(toHideAfterAni), toHideAfterAnimation, nameof(toHideAfterAnimation));
        Require(context, showSomethingElse, nameof(showSomethingElse), SomethingElseToShow, nameof(SomethingElseToShow));
        Require(context, toShow2, nameof(toShow2), SomethingElseToShow, nameof(SomethingElseToShow));
        Require(context, showManual, nameof(showManual), ManualShow, nameof(ManualShow));
        if ((animate || animate2) && GetComponent<Animator>() is null) context.Error(nameof(animate), "is set but the target has no animator");
        if (hideCollider && GetComponent<Collider>() is null) context.Error(nameof(hideCollider), "is set but the target has no collider");
        if (PlaySound1 && !EffectNames.IsKnown(sound1Name)) context.Error(nameof(sound1Name), $"'{sound1Name}' is not the name of an effect");
        if (PlaySound2 && !EffectNames.IsKnown(sound2Name)) context.Error(nameof(sound2Name), $"'{sound2Name}' is not the name of an effect");
    }

    private static void Require(ISceneValidationContext context, bool flag, string flagName, GameObject? target, string field)
    {
        if (flag && target is null) context.Error(field, $"{flagName} is set but no object is given");
    }

    // Showing the object again replays the animator's default state, and the paused restore would not fire "go".
    protected override void OnEnable() => _shownAgain = true;

    protected override void Start()
    {
        // The first OnEnable raised the flag, but the restore below fires "go" itself; left set, a
        // paused first Update would fire it a second time.
        _shownAgain = false;
        // Must precede the restore: DisableCollider does nothing while m_Collider is null.
        m_Collider = GetComponent<Collider>();
        checkIfItemIsUsed();
        if (showManual) ManualShow?.SetActive(false);
        // After the restore, so an unpaused restore shows it again on the next frame.
        if (toShow2) SomethingElseToShow?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Delay) checkIfItemIsUsed();
        else if (_shownAgain && Used && animate) PlayUseAnimation();
        _shownAgain = false;
    }

    protected override void OnPointerDown()
    {
        var inHand = ItemInHand.Read(Engine.Store);
        changeMouseBack();
        // ItemToUse 4 with 4 in hand is a use, with 0 or 7 a refusal. ItemToUse 0 accepts a click
        // whatever is in hand, and Use then leaves that item in its slot.
        if (ItemToUse != 0 && inHand != ItemToUse) Refuse();
        else Use();
    }

    private void Refuse()
    {
        // A wrong item on a target already used gets no sound or text.
        if (Used) return;
        if (PlaySound1) GameManager.Instance?.playSound(sound1Name);
        AllText.Instance?.saySomething(saySomethingID);
    }

    private void Use()
    {
        var store = Engine.Store;
        if (showAnAd) launchAd();
        if (ItemToUse != 0) AllText.Instance?.useSomething(useSomethingID);
        else AllText.Instance?.saySomething(saySomethingID);
        // Shown by the click alone; the restore does not touch this object, so the key does not
        // bring it back.
        toShowButNotHide?.SetActive(true);
        if (wins) GameKeys.SetInt(store, PrefKeys.win, 1);
        if (toShow) ItemToShow?.SetActive(true);
        if (hideCollider) DisableCollider();
        if (!KeepItem && ItemToUse != 0) ItemInHand.Empty(store);
        GameKeys.SetInt(store, ObjectItemUsedOn, 1);
        // On a first use the pause keeps toHideAfterAnimation visible while the animation plays;
        // it goes at the first restore after DeactivateDelay.
        if (animate)
        {
            Delay = true;
            PlayUseAnimation();
        }
        // Runs after animate, so with both set the pause is off again and the next Update
        // restores.
        if (animate2)
        {
            Delay = false;
            ItemToHide?.SetActive(false);
            PlayUseAnimation();
        }
        if (PlaySound2) GameManager.Instance?.playSound(sound2Name);
    }

    public void checkIfItemIsUsed()
    {
        if (Used && hideCollider && !doNotHide) DisableCollider();
        // Each pass here fires "go" and pauses again, so without the pause an animate target would
        // set its trigger every frame.
        if (Used && animate)
        {
            Delay = true;
            PlayUseAnimation();
        }
        if (Used && animate && toHideAfterAni) toHideAfterAnimation?.SetActive(false);
        // RestoreShown comes second and has the last word on SomethingElseToShow when both flags
        // are set.
        if (toHide) RestoreHidden();
        if (toShow) RestoreShown();
    }

    private void RestoreHidden()
    {
        // With animate or doNotHide, ItemToHide is switched on even after the use.
        // showSomethingElse only shows its object once used; toShow2 also keeps it hidden before.
        if (Used && !animate && !doNotHide)
        {
            ItemToHide?.SetActive(false);
            if (showSomethingElse || toShow2) SomethingElseToShow?.SetActive(true);
        }
        else if (ItemToHide is not null)
        {
            ItemToHide.SetActive(true);
            if (toShow2) SomethingElseToShow?.SetActive(false);
        }
    }

    private void RestoreShown()
    {
        if (Used)
        {
            if (ItemToShow is null) return;
            ItemToShow.SetActive(true);
            if (showSomethingElse || toShow2) SomethingElseToShow?.SetActive(true);
        }
        else
        {
            ItemToShow?.SetActive(false);
            if (toShow2) SomethingElseToShow?.SetActive(false);
        }
    }

    public void DeactivateDelay() => Delay = false;

    public void manuallyShowSomething() => ManualShow?.SetActive(true);

    public void manualSetter() => GameKeys.SetInt(Engine.Store, manualPlayerPrefName, 1);

    public void manualWin() => GameKeys.SetInt(Engine.Store, PrefKeys.win, 1);

    /// <summary>
    /// The caller names the key; passing a target's ObjectItemUsedOn makes that target count as
    /// used.
    /// </summary>
    public void End(string end) => GameKeys.SetInt(Engine.Store, end, 1);

    public void EndLevel() => GameKeys.SetInt(Engine.Store, PrefKeys.EndGame, 1);

    public void launchAd() => InterstitialAd.Launch(Engine);

    private void DisableCollider()
    {
        if (m_Collider is not null) m_Collider.Enabled = false;
    }

    private void PlayUseAnimation()
    {
        if (GetComponent<Animator>() is { } animator) animator.SetTrigger(UseTrigger);
        else Engine.Log.Line($"Use target {GameObject.Path} has no animator to play \"{UseTrigger}\"");
    }
}
