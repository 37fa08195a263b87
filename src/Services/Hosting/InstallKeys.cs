using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;

namespace Corvane.Services;

/// <summary>The secrets made for one install. Nothing stored depends on them, so a damaged file is set aside and replaced.</summary>
public sealed class InstallKeys
{
    /// <summary>Signs requests to the game server: 32 upper-case hexadecimal digits.</summary>
    public required string Salt { get; init; }

    /// <summary>PKCS #12, with the private key.</summary>
    public required byte[] Certificate { get; init; }

    /// <summary>The PKCS #1 private key with which the account service reads requests.</summary>
    public required byte[] AccountKey { get; init; }

    /// <summary>The PKCS #1 private key with which the client reads the account service's answers.</summary>
    public required byte[] ClientKey { get; init; }

    public static InstallKeys LoadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                var stored = JsonSerializer.Deserialize<InstallKeys>(Checksum.Open(File.ReadAllText(path)) ?? "");
                if (stored is not null)
                    return stored;
            }
            catch (JsonException)
            {
                File.Move(path, path + ".damaged", overwrite: true);
            }
        }

        var made = new InstallKeys
        {
            Salt = RandomNumberGenerator.GetHexString(32),
            Certificate = MakeCertificate(),
            AccountKey = MakeRsaKey(1024),
            ClientKey = MakeRsaKey(BodyCipher.ClientKeyBits),
        };
        PrivateFiles.Write(path, Checksum.Seal(JsonSerializer.Serialize(made)));
        return made;
    }

    public static RSA LoadRsa(byte[] privateKey)
    {
        var rsa = RSA.Create();
        rsa.ImportRSAPrivateKey(privateKey, out _);
        return rsa;
    }

    public X509Certificate2 LoadCertificate() => X509CertificateLoader.LoadPkcs12(Certificate, password: null);

    private static byte[] MakeRsaKey(int bits)
    {
        using var rsa = RSA.Create(bits);
        return rsa.ExportRSAPrivateKey();
    }

    private static byte[] MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Corvane local services", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(50));
        return certificate.Export(X509ContentType.Pkcs12);
    }
}
