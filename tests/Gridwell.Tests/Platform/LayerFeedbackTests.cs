/*
 * Drives the feedback screen as a player would: it types, ends the edit, presses the submit button
 * and follows the reply. Type and End work the input fields directly, while one test uses a real
 * click. RankScreenFixture supplies the host, the local server with its request list and a log to
 * search. Pressing submit starts a request that finishes in later frames, so tests with a server
 * wait through Until.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Platform;

/// <summary>The feedback screen against a server of our own on 127.0.0.1, and without one.</summary>
public class LayerFeedbackTests
{
    /// <summary>
    /// The field is activated first so that an edit is under way; changing the text alone leaves
    /// nothing for End to finish.
    /// </summary>
    private static void Type(InputField field, string text)
    {
        field.ActivateInputField();
        field.text = text;
    }

    private static void End(InputField field) => field.DeactivateInputField();

    [Fact]
    public void Send_answers_only_once_an_edit_of_the_message_ended_with_text_and_stays_usable()
    {
        using var f = new RankScreenFixture(setUp: s => s.LastSeasonRank = -1);
        LayerFeedback screen = f.Open<LayerFeedback>(PathLayer.LayerFeedback);
        Assert.False(screen.ButtonSubmit.interactable);
        Type(screen.InputFieldMessage, "Nice game");
        Assert.False(screen.ButtonSubmit.interactable);
        // Ending an edit of the email field does not count, even though the message already holds
        // text.
        End(screen.InputFieldEmail);
        Assert.False(screen.ButtonSubmit.interactable);
        End(screen.InputFieldMessage);
        Assert.True(screen.ButtonSubmit.interactable);
        // Once enabled, the button stays enabled when the message is emptied again.
        Type(screen.InputFieldMessage, "");
        End(screen.InputFieldMessage);
        Assert.True(screen.ButtonSubmit.interactable);
    }

    [Fact]
    public void A_press_outside_the_field_ends_the_edit()
    {
        using var f = new RankScreenFixture(setUp: s => s.LastSeasonRank = -1);
        LayerFeedback screen = f.Open<LayerFeedback>(PathLayer.LayerFeedback);
        Type(screen.InputFieldMessage, "Nice game");
        f.Host.Step();
        // The dialog's title, above both fields.
        f.Host.Click(540f, 445f);
        // The click takes the focus from the field, and losing it ends the edit just as End does;
        // the frames let that happen.
        f.Host.Step(2);
        Assert.False(screen.InputFieldMessage.isFocused);
        Assert.True(screen.ButtonSubmit.interactable);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("me@mail.example", true)]
    public void A_sent_message_reaches_the_server_and_closes_the_screen(string email, bool hasEmail)
    {
        using var f = new RankScreenFixture(setUp: s => s.LastSeasonRank = -1);
        LayerFeedback screen = f.Open<LayerFeedback>(PathLayer.LayerFeedback);
        Type(screen.InputFieldMessage, "Nice game");
        End(screen.InputFieldMessage);
        Type(screen.InputFieldEmail, email);
        End(screen.InputFieldEmail);
        screen.ButtonSubmit.onClick.Invoke();
        // The status text shows within the click itself, before any reply.
        Assert.True(screen.mTextStatus.gameObject.activeSelf);
        // The screen closes only on success, so its closing marks the reply.
        Assert.True(f.Until(() => !BaseCanvasScene.IsShowLayer<LayerFeedback>()));
        var body = f.Server.Requests.Single(r => r.Path == "Feedback/Send").Body;
        Assert.Equal("Nice game", (string)body["Message"]);
        // An empty address is left out of the body altogether, not sent as an empty string.
        Assert.Equal(hasEmail, body.ContainsKey("Email"));
        // Neither what the player wrote nor the address may appear in the log.
        Assert.False(f.Bridge.Logged("Nice game"));
        Assert.False(f.Bridge.Logged("me@mail.example"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_failed_send_says_so_keeps_the_message_and_can_be_sent_again()
    {
        using var f = new RankScreenFixture(setUp: s => s.LastSeasonRank = -1);
        LayerFeedback screen = f.Open<LayerFeedback>(PathLayer.LayerFeedback);
        Type(screen.InputFieldMessage, "Nice game");
        End(screen.InputFieldMessage);
        // The fault hits one request only, so the second press below gets through without
        // resetting anything.
        f.Server.NextFault = LeaderboardTestServer.Fault.Http500;
        screen.ButtonSubmit.onClick.Invoke();
        string failed = MultiLanguageManager.GetValue(nameof(LanguageKey.LayerFeedbackFailed));
        Assert.True(f.Until(() => screen.mTextStatus.text == failed));
        Assert.True(BaseCanvasScene.IsShowLayer<LayerFeedback>());
        Assert.Equal("Nice game", screen.InputFieldMessage.text);

        screen.ButtonSubmit.onClick.Invoke();
        Assert.True(f.Until(() => !BaseCanvasScene.IsShowLayer<LayerFeedback>()));
        // The failed request is recorded too: one refused and one accepted make two.
        Assert.Equal(2, f.Server.Requests.Count(r => r.Path == "Feedback/Send"));
    }

    [Fact]
    public void Without_a_server_the_send_fails_at_once_as_a_failure_and_logs_no_error()
    {
        using var f = new RankScreenFixture(withServer: false);
        LayerFeedback screen = f.Open<LayerFeedback>(PathLayer.LayerFeedback);
        Type(screen.InputFieldMessage, "Nice game");
        End(screen.InputFieldMessage);
        screen.ButtonSubmit.onClick.Invoke();
        // With no server there is no reply to wait for, so three frames are enough for the failure
        // text.
        f.Host.Step(3);
        Assert.Equal(MultiLanguageManager.GetValue(nameof(LanguageKey.LayerFeedbackFailed)), screen.mTextStatus.text);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerFeedback>());
        Assert.Empty(f.Errors);
        // True means the screen handled the key; it is gone only after the following frames.
        Assert.True(screen.onKeyDown());
        f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerFeedback>());
    }
}
