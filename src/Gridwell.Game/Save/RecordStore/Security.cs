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
    /// The bytes of the file that holds <paramref name="text"/>: the enciphered text as UTF-8 (plain
    /// UTF-8 when the developer switch stores plain text), written into <paramref name="output"/>
    /// (grown when short; the caller keeps it for the next value). The same bytes as
    /// <see cref="TryEncrypt"/>'s text as UTF-8, without the garbage of a string on the way.
    /// False when the cipher cannot be trusted.
    /// </summary>
    public static bool TryEncryptUtf8(string text, ref byte[] output, out int length)
    {
        text ??= string.Empty;
        length = 0;
        if (IsClosed)
        {
            Fit(ref output, Encoding.UTF8.GetMaxByteCount(text.Length));
            length = Encoding.UTF8.GetBytes(text, output);
            return true;
        }
        if (!IsHealthy) return false;
        try
        {
            lock (Gate)
            {
                EnsureKey();
                // UTF-16LE, padded to whole blocks as PKCS7 pads.
                int plain = text.Length * 2;
                int padded = (plain / BlockSize + 1) * BlockSize;
                Fit(ref _scratch, padded);
                Encoding.Unicode.GetBytes(text, _scratch);
                _scratch.AsSpan(plain, padded - plain).Fill((byte)(padded - plain));
                ChainBlocks(padded);
                Fit(ref output, ((padded + 2) / 3) * 4);
                System.Buffers.Text.Base64.EncodeToUtf8(_cipher.AsSpan(0, padded), output, out _, out length);
                return true;
            }
        }
        catch (CryptographicException e)
        {
            LogTool.LogError("Save cipher failed: " + e.GetType().Name);
            return false;
        }
    }

    private const int BlockSize = 8;

    // The plain bytes of the value being enciphered, and its enciphered bytes (under the gate).
    private static byte[] _scratch = new byte[256];
    private static byte[] _cipher = new byte[256];

    // One CBC transform of the key, made once per key and kept: the one-shot CBC call builds a
    // cipher context for every value. A kept transform goes on chaining from the last block of
    // the value before, so that block is taken out of each value's first block again.
    private static DES _cbc;
    private static ICryptoTransform _blocks;
    private static readonly byte[] _chain = new byte[BlockSize];

    // CBC over the first bytes of the scratch buffer into the cipher buffer, the IV being the key's bytes.
    private static void ChainBlocks(int length)
    {
        if (_blocks == null)
        {
            _cbc ??= DES.Create();
            _cbc.Mode = CipherMode.CBC;
            _cbc.Padding = PaddingMode.None;
            _cbc.Key = _keyBytes;
            _blocks = _cbc.CreateEncryptor(_keyBytes, _keyBytes);
            _keyBytes.AsSpan(0, BlockSize).CopyTo(_chain);
        }
        Fit(ref _cipher, length);
        for (int i = 0; i < BlockSize; i++) _scratch[i] ^= (byte)(_keyBytes[i] ^ _chain[i]);
        try
        {
            if (_blocks.TransformBlock(_scratch, 0, length, _cipher, 0) != length) throw new CryptographicException("the block cipher held bytes back");
        }
        catch
        {
            // Its chaining is unknown now: the next value starts a fresh transform.
            DropBlocks();
            throw;
        }
        _cipher.AsSpan(length - BlockSize, BlockSize).CopyTo(_chain);
    }

    private static void Fit(ref byte[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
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
            DropBlocks();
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
        DropBlocks();
        _keyBytes = Encoding.Unicode.GetBytes(key);
        _des.Key = _keyBytes;
        _key = key;
    }

    private static void DropBlocks()
    {
        _blocks?.Dispose();
        _blocks = null;
        _cbc?.Dispose();
        _cbc = null;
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
