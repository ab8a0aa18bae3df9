/*
 * Holds the book sheet and the popups for single entries, which callers open through
 * LobbySceneService. AddItems calls AddBooks to put them into the scene.
 */
namespace Wicklo.Game;

public partial interface LobbySceneService
{
    void ShowItemBook(QmRuleItem rule);

    void ShowMaterialBook(QmRuleMaterial rule);

    void ShowPetBook(QmRulePet? rule);
}

public sealed partial class LobbySceneController
{
    private readonly LtBookBox bookBox = new();
    private readonly LtItemBookPopup itemBookPopup = new();
    private readonly LtRawMatBookPopup rawMatBookPopup = new();
    private readonly LtPetBookPopup petBookPopup = new();

    public void ShowItemBook(QmRuleItem rule) => itemBookPopup.Display(rule);

    public void ShowMaterialBook(QmRuleMaterial rule) => rawMatBookPopup.Display(rule);

    /// <summary>
    /// Accepts null, unlike the other two, and then opens nothing.
    /// </summary>
    public void ShowPetBook(QmRulePet? rule)
    {
        if (rule != null)
            petBookPopup.Display(rule);
    }

    private void AddBooks()
    {
        // Closing the sheet also closes whatever quickView has open.
        bookBox.onHidden += quickView.HideAll;
        sheetLayer.Add(bookBox);
        defaultUI.Add(itemBookPopup, rawMatBookPopup, petBookPopup, petBookPopup.picturePopup);
    }
}
