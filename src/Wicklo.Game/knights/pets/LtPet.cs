/*
 * Fills the pet box and listens to the scroll handle while the page is shown, and stops listening
 * when it hides. Once the page has fully appeared, it offers the tutorial's pet if that is still
 * due.
 */
namespace Wicklo.Game;

// The lobby's page of pets.
public sealed class LtPet : LobbyTabBase
{
    private readonly LtPetBox petBox;
    private readonly LtPetGachaResultPopup resultPopup;

    public LtPet(LtPetBox petBox, LtPetGachaResultPopup resultPopup)
    {
        (this.petBox, this.resultPopup) = (petBox, resultPopup);
        Node.Add(Kit.Page(), petBox.Fill(contentInsets));
    }

    public override void OnShow()
    {
        petBox.Display();
        ScrollHandleManager.instance?.onClickHandle += OnClickHandle;
    }

    public override void OnShowDone(bool show)
    {
        if (show)
            DisplayTutorial();
    }

    public override void OnHide()
    {
        // Called on leaving and not on arrival, so the pets are not marked as read during the
        // visit.
        Service.knight.core.ReadPet();
        ScrollHandleManager.instance?.onClickHandle -= OnClickHandle;
    }

    public void DisplayTutorial()
    {
        if (!Service.tutorial.NeedPetTutorial())
            return;
        Service.lobbyScene.ttb.Display(
            Service.sb.Get("tutorial.pet.talk"),
            Service.sb.Get("tutorial.pet.btn.receive"),
            () => OnClickReceiveTutorialReward().Forget());
    }

    public async Task OnClickReceiveTutorialReward()
    {
        // On no answer the talk box gets the check itself and not its result, so that it can ask
        // whether the tutorial is still due.
        if (await Service.knight.core.ReqGetTutorialPet() is not { } result)
        {
            await Service.lobbyScene.ttb.HideUnlessDue(Service.tutorial.NeedPetTutorial);
            return;
        }
        Service.lobbyScene.ttb.Hide();
        // With the animation skipped, the popup comes at once and the class passed here has no
        // effect on it.
        await Wait.For(resultPopup.Display(QePetGachaType.PgtLowClass, result.pets, bSkipAnim: true));
    }

    public void OnClickHandle() => petBox.ScrollToTop();

    protected override void OnStart()
    {
        if (Service.ready)
            petBox.Display();
    }
}
