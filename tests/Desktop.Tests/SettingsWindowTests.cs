/*
 * Draws the settings, rating, feedback and store review views in two languages and checks each
 * picture for the kit's cream card and gold plate. Each language gets a fresh runtime, save and
 * set of canvases, while the window, the temporary folder and the settings object serve both. The
 * shots form a chain in which each closes the view before it and opens the next. Taking and
 * counting the pictures is left to OutcomeWindowTests; the wording of the texts is not compared.
 */
using Microsoft.Extensions.Time.Testing;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;

namespace RightOfWay.Desktop.Tests;

/// <summary>The settings and the rating views, drawn by the real window in German and in Japanese.</summary>
public sealed class SettingsWindowTests
{
    [DisplayFact]
    public void The_settings_and_rating_views_draw_in_the_kit_look_in_german_and_japanese()
    {
        _ = VirtualDisplay.Shared;
        using var window = new GameWindow(fitScreen: false) { Paced = false };
        var folder = Directory.CreateTempSubdirectory("row-settings-").FullName;
        ContentFiles.Configure(ContentFiles.Shipped);
        var settings = QorvaSDKSettings.Load()!;
        try
        {
            // Filled in before a view is opened, so that the views have links and an address to
            // work with; the finally block clears all four again.
            settings.PrivacyPolicy = settings.TermsAndConditions = settings.googlePlayLink = "https://example.com";
            settings.EmailFeedback = "feedback@example.com";
            // The name goes into the save as the player's language and also starts each picture's
            // name, which keeps the two rounds' files apart in the shared folder.
            foreach (var language in new[] { "Germen", "Japanese" })
            {
                var runtime = new Runtime(new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero)), 1) { RethrowErrors = true };
                DataFolder.Set(folder);
                Prefs.Open(DataFolder.File(Prefs.FileName));
                FrameworkTemplates.Register();
                OutcomeTemplates.Register();
                // The save with its language is in place before the LocalizeManager node is added
                // below.
                DataGameSave.data = new DataGameInit { CurrentLevel = 24, language = language, PlayerId = "0f3c9a52-77d1-4e0b" };
                GameConstant.LEVEL_LOAD = 24;
                SceneCanvases.Create();
                var ground = SceneObjects.FindTagged(SceneCanvases.Page)!.AddChild(new Node("ground"));
                ground.AddComponent<UiRect>().Stretch();
                ground.AddComponent<Image>(i => i.Color = Palette.Asphalt);
                new Node("language").AddComponent<LocalizeManager>().Node.SetParent(null);
                // One step runs with the language node present before the screen is built.
                runtime.Step(1 / 60.0);
                GameplayUI.BuildScreen();

                // Array elements are evaluated in the order written, which the chain relies on.
                // One second each gives a view 62 frames.
                var shots = new[]
                {
                    (language + "-settings", OutcomeWindowTests.Shot(window, runtime, folder, language + "-settings", 1, () => PopupSetting.Show(() => { }, null))),
                    (language + "-rate", OutcomeWindowTests.Shot(window, runtime, folder, language + "-rate", 1, () =>
                    {
                        // The settings popup is the one the first shot opened; it is closed so
                        // that its card is not counted for the rating view.
                        PopupSetting._Instance!.Disable();
                        RatingPromptManager.ShowRate();
                    })),
                    (language + "-feedback", OutcomeWindowTests.Shot(window, runtime, folder, language + "-feedback", 1, () =>
                    {
                        // Current and its popup come from the ShowRate call in the shot before, so
                        // this step cannot run on its own.
                        RatingPromptManager.Current!.popup!.SetActive(false);
                        RatingPromptManager.Feedback();
                    })),
                    (language + "-review", OutcomeWindowTests.Shot(window, runtime, folder, language + "-review", 1, () =>
                    {
                        // Hides the feedback view, then opens the store dialog directly with a new
                        // ReviewOperation.
                        RatingPromptManager.Current!.popupfeedback!.SetActive(false);
                        RatingPromptManager.Current.storeDialog!.Open(new ReviewOperation());
                    })),
                };
                foreach (var (name, picture) in shots)
                {
                    var (cream, gold, _) = OutcomeWindowTests.Count(picture);
                    // The same minimums as for the level-ending popups, counted on the same
                    // quarter of the pixels.
                    Assert.True(cream > 3000, $"{name} cream card: {cream}");
                    Assert.True(gold > 300, $"{name} gold plate: {gold}");
                }

                Assert.Empty(runtime.Errors);
                // Switch is a static call, not tied to this round's runtime, so English is put
                // back before the next round or the next test.
                RightOfWay.Engine.Ui.Localization.Switch("English");
            }
        }
        finally
        {
            // Runs after a failed check as well, so the test's links do not stay in the settings
            // object.
            settings.PrivacyPolicy = settings.TermsAndConditions = settings.googlePlayLink = settings.EmailFeedback = "";
            Directory.Delete(folder, recursive: true);
        }
    }
}
