/*
 * Checks the save cipher by fixed answers, by round trips, by text it cannot decipher and by
 * changes of key. The key is static state shared by the whole process, so it is reset both before
 * and after each test, or a key set in one would change the cipher text another expects.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class SecurityTests : IDisposable
{
    public SecurityTests() => Security.Reset();
    public void Dispose() => Security.Reset();

    // Values checked against an independent DES implementation (key and IV "GRDW" in UTF-16LE).
    [Theory]
    [InlineData("", "r9b98gfUzpk=")]
    [InlineData("12|7|-1|-1", "AOiaRPZEVTHjtFN3H4hE0RzIMqOTBvLn")]
    public void DefaultKeyKnownAnswers(string plain, string cipher)
    {
        Assert.Equal("GRDW", Security.encryptKey);
        Assert.True(Security.SelfTest());
        Assert.Equal(cipher, Security.Encrypt(plain));
        Assert.Equal(plain, Security.Decrypt(cipher));
    }

    public static TheoryData<string> RoundTripTexts => new()
    {
        "",
        "0",
        "True",
        "Zoë 名前 🎲 \"q\" \\ \n\t",
        "{\n\"Coin\":{\n\"Number\":\"5\",\n\"OldNumber\":\"3\"\n},\n\"Cost\":0\n}" + new string('x', 5000),
    };

    [Theory]
    [MemberData(nameof(RoundTripTexts))]
    public void ValuesRoundTripAndCipherTextIsPaddedBase64(string text)
    {
        string cipher = Security.Encrypt(text);
        int bytes = text.Length * 2;
        // Padding adds 1 to 8 bytes, so text that fills its blocks exactly still gains one: "True"
        // is 8 bytes, becomes 16, and gives 4 * ((16 + 2) / 3) = 24 Base64 characters.
        int cipherBytes = 8 * (bytes / 8 + 1);
        Assert.Equal(4 * ((cipherBytes + 2) / 3), cipher.Length);
        Assert.Matches("^[A-Za-z0-9+/]*={0,2}$", cipher);
        Assert.Equal(text, Security.Decrypt(cipher));
    }

    [Theory]
    [InlineData("abc")]          // not Base64
    [InlineData("abcd")]         // Base64 of 3 bytes: not whole blocks
    [InlineData("AAAAAAAAAAA=")] // one block whose padding is wrong
    [InlineData("plain text value")]
    [InlineData("")]
    public void TextThatDoesNotDecipherComesBackUnchanged(string text)
    {
        Assert.Equal(text, Security.Decrypt(text));
        // Decrypt hides the failure by returning its input; TryDecrypt is the call that tells the
        // two cases apart.
        Assert.False(Security.TryDecrypt(text, out _));
    }

    [Fact]
    public void AnotherKeyCannotReadTheFilesAndABadKeySettingFallsBackToTheDefault()
    {
        string cipher = Security.Encrypt("1234");
        Security.encryptKey = "ABCD";
        Assert.NotEqual(cipher, Security.Encrypt("1234"));
        Assert.Equal("1234", Security.Decrypt(Security.Encrypt("1234")));

        // Building the folder resets Security, which drops "ABCD", and starts the log capture, so
        // it must come before the bad key is set.
        using var folder = new SaveTestFolder();
        Security.encryptKey = "toolong";
        Assert.Equal("GRDW", Security.encryptKey);
        Assert.True(folder.Logged(LogLevel.Error, "save_cipher_key"));
        // The log names the setting but must not reveal the rejected key.
        Assert.DoesNotContain(folder.Lines, l => l.Text.Contains("toolong"));
        Assert.Equal(cipher, Security.Encrypt("1234"));
    }
}
