/*
 * Builds the intro scene's nodes and hands the controller to the scene. One EmailPopup is both
 * given to the login box and added to the tree, so the two must stay the same instance.
 */
namespace Wicklo.Game;

public sealed partial class IntroSceneController
{
    private IntroSceneController()
    {
        var emailPopup = new EmailPopup();
        mainAnchor.Add(
            Image.Solid(Theme.night).Fill(),
            intoBg = new(),
            introVideo = new(),
            logo = new(),
            loadingBox = new(),
            loginBox = new(emailPopup),
            chainTypeBox = new(),
            termsPopup = new(),
            emailPopup,
            nickPopup = new(),
            noticePopup = new());
        // Has to follow the Add, which is what creates intoBg.
        background = intoBg.scenery;
    }

    public static void Build(Scene scene)
    {
        var controller = new IntroSceneController();
        scene.Root.Add(controller, controller.sceneLoadingBox);
    }
}
