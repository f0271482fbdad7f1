using System.Security.Cryptography;
using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>
/// The cipher of the record files: DES-CBC with PKCS7 padding over the UTF-16LE bytes of a
/// value, key and IV both the UTF-16LE bytes of a four-letter key text, then Base64.
/// The key text is the setting "save_cipher_key"; its built-in default is the one every
/// existing file was written with, so a missing settings file still reads old saves.
/// </summary>
public static class Security
{
    public const string KeySetting = "save_cipher_key";
    public const string DefaultKey = "GRDW";

    // Known answer of the default key: "12|7|-1|-1" enciphers to this text.
    internal const string SelfTestPlain = "12|7|-1|-1";
    internal const string SelfTestCipher = "AOiaRPZEVTHjtFN3H4hE0RzIMqOTBvLn";

    private static readonly object Gate = new();
    private static string _key;
    private static DES _des;
    private static byte[] _keyBytes;
    private static bool? _healthy;

    /// <summary>The cipher's key text. Never logged.</summary>
    public static string encryptKey
    {
        get
        {
            lock (Gate)
            {
                EnsureKey();
                return _key;
            }
        }
        set
        {
            lock (Gate) UseKey(value);
        }
    }

    /// <summary>True when the developer switch stores record values in plain text.</summary>
    public static bool IsClosed => SaveSwitches.CloseSecurity;

    /// <summary>False once the self-test failed: then nothing is enciphered, and nothing is written in its place.</summary>
    public static bool IsHealthy
    {
        get
        {
            lock (Gate) return _healthy ??= RunSelfTest();
        }
    }

    /// <summary>Runs the known-answer test again and logs an error when the cipher is wrong.</summary>
    public static bool SelfTest()
    {
        lock (Gate)
        {
            _healthy = RunSelfTest();
            return _healthy.Value;
        }
    }

    /// <summary>The enciphered form of a value text; the text itself when enciphering fails.</summary>
    public static string Encrypt(string text) => TryEncrypt(text, out string result) ? result : text ?? string.Empty;

    /// <summary>
    /// Enciphers <paramref name="text"/>; false when the cipher cannot be trusted, so a caller never
    /// writes plain text over a good enciphered file by mistake.
    /// </summary>
    public static bool TryEncrypt(string text, out string result)
    {
        text ??= string.Empty;
        if (IsClosed)
        {
            result = text;
            return true;
        }
        result = null;
        if (!IsHealthy) return false;
        try
        {
            lock (Gate)
            {
                EnsureKey();
                byte[] cipher = _des.EncryptCbc(Encoding.Unicode.GetBytes(text), _keyBytes, PaddingMode.PKCS7);
                result = Convert.ToBase64String(cipher);
                return true;
            }
        }
        catch (CryptographicException e)
        {
            LogTool.LogError("Save cipher failed: " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>
    /// The value text of a file's text; the text unchanged when it does not decipher (plain files
    /// rely on it). Plain mode deciphers too, so switching it on never loses what was enciphered.
    /// </summary>
    public static string Decrypt(string text)
    {
        text ??= string.Empty;
        return TryDecrypt(text, out string plain) ? plain : text;
    }

    /// <summary>Deciphers <paramref name="text"/>; false when it is not Base64 of a valid cipher text.</summary>
    public static bool TryDecrypt(string text, out string plain)
    {
        plain = null;
        // An editor or a copy tool may leave a line break after the cipher text.
        text = text?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length % 4 != 0) return false;
        Span<byte> scratch = text.Length <= 1024 ? stackalloc byte[text.Length] : new byte[text.Length];
        if (!Convert.TryFromBase64String(text, scratch, out int count) || count == 0 || count % 8 != 0) return false;
        try
        {
            lock (Gate)
            {
                EnsureKey();
                byte[] bytes = _des.DecryptCbc(scratch.Slice(0, count), _keyBytes, PaddingMode.PKCS7);
                if (bytes.Length % 2 != 0) return false;
                plain = Encoding.Unicode.GetString(bytes);
                return true;
            }
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>Lets a test stand in for a cipher that failed its self-test.</summary>
    internal static void MarkBroken()
    {
        lock (Gate) _healthy = false;
    }

    /// <summary>Forgets the key and the test result; the setting is read again on next use.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            _key = null;
            _keyBytes = null;
            _des?.Dispose();
            _des = null;
            _healthy = null;
        }
    }

    private static void EnsureKey()
    {
        if (_key == null) UseKey(Settings.Get(KeySetting, DefaultKey));
    }

    private static void UseKey(string key)
    {
        if (!IsValidKey(key))
        {
            LogTool.LogError("Setting " + KeySetting + " is not four capital letters; the built-in key is used");
            key = DefaultKey;
        }
        _des ??= DES.Create();
        _keyBytes = Encoding.Unicode.GetBytes(key);
        _des.Key = _keyBytes;
        _key = key;
    }

    private static bool IsValidKey(string key)
    {
        if (key == null || key.Length != 4) return false;
        foreach (char c in key)
            if (c < 'A' || c > 'Z') return false;
        return true;
    }

    // The known answer uses a cipher of its own with the built-in key, so a changed key setting never fails it.
    private static bool RunSelfTest()
    {
        try
        {
            using DES des = DES.Create();
            byte[] key = Encoding.Unicode.GetBytes(DefaultKey);
            des.Key = key;
            string cipher = Convert.ToBase64String(des.EncryptCbc(Encoding.Unicode.GetBytes(SelfTestPlain), key, PaddingMode.PKCS7));
            string back = Encoding.Unicode.GetString(des.DecryptCbc(Convert.FromBase64String(SelfTestCipher), key, PaddingMode.PKCS7));
            if (cipher == SelfTestCipher && back == SelfTestPlain) return true;
            LogTool.LogError("Save cipher self-test failed: enciphered values would not read back; record files are left as they are");
            return false;
        }
        catch (Exception e) when (e is CryptographicException || e is PlatformNotSupportedException || e is FormatException)
        {
            LogTool.LogError("Save cipher self-test failed (" + e.GetType().Name + "); record files are left as they are");
            return false;
        }
    }
}
