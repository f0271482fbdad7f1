using System.Security.Cryptography;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>The record cipher's own DES must agree with the system's, byte for byte, or old saves stop reading.</summary>
public class DesCbcTests
{
    [Fact]
    public void AgreesWithTheSystemCipherOnKeysLengthsAndBytesOfEveryKind()
    {
        var random = new Random(17);
        using DES system = DES.Create();
        for (int trial = 0; trial < 200; trial++)
        {
            byte[] key = new byte[8], iv = new byte[8], plain = new byte[trial % 41];
            random.NextBytes(key);
            random.NextBytes(iv);
            random.NextBytes(plain);
            if (DES.IsWeakKey(key) || DES.IsSemiWeakKey(key)) continue;
            system.Key = key;
            byte[] expected = system.EncryptCbc(plain, iv, PaddingMode.PKCS7);

            var des = new DesCbc(key);
            Assert.Equal(expected, des.EncryptCbc(plain, iv));
            Assert.True(des.TryDecryptCbc(expected, iv, out byte[] back));
            Assert.Equal(plain, back);
        }
    }

    [Fact]
    public void KnownAnswerOfTheStandardTestKey()
    {
        // The classic single block: key 133457799BBCDFF1, plain 0123456789ABCDEF, no chaining.
        var des = new DesCbc(Convert.FromHexString("133457799BBCDFF1"));
        byte[] cipher = des.EncryptCbc(Convert.FromHexString("0123456789ABCDEF"), new byte[8]);
        Assert.Equal("85E813540F0AB405", Convert.ToHexString(cipher, 0, 8));
    }

    [Theory]
    [InlineData("")]                         // nothing to decipher
    [InlineData("00112233445566")]           // not a whole block
    [InlineData("0011223344556677")]         // a block whose padding does not read back
    public void CipherTextThatIsNotWholeValidBlocksIsRefused(string hex)
    {
        var des = new DesCbc(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        Assert.False(des.TryDecryptCbc(Convert.FromHexString(hex), new byte[8], out byte[] plain));
        Assert.Null(plain);
    }

    [Fact]
    public void PaddingWithOneWrongByteIsRefused()
    {
        var key = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        using DES system = DES.Create();
        system.Key = key;
        // Four bytes of padding of which the first says 3: the system cipher's "no padding" mode writes it as given.
        byte[] cipher = system.EncryptCbc(new byte[] { 9, 9, 9, 9, 3, 4, 4, 4 }, new byte[8], PaddingMode.None);
        Assert.False(new DesCbc(key).TryDecryptCbc(cipher, new byte[8], out _));
    }
}
