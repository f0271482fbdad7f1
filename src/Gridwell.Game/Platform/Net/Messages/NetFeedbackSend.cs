namespace Gridwell.Game.Platform;

/// <summary>Sends the player's feedback message, with the e-mail address when one was given.</summary>
public class NetFeedbackSend : NetActionBase
{
    public string mEmail = "Unknow";
    public string mMessage;

    public NetFeedbackSend(string message, string email) : base("Feedback/Send")
    {
        mMessage = message;
        mEmail = email;
    }

    public string Email => mEmail;
    public string Message => mMessage;

    public override string pack()
    {
        string email = string.IsNullOrEmpty(mEmail) ? "" : JsonSave.ToJson(mEmail, "Email", false);
        return "{" + base.pack() + email + JsonSave.ToJson(mMessage ?? "", "Message", true) + "}";
    }
}
