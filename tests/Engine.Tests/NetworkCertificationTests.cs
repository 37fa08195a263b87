/*
 * Checks which server certificates NetworkCertification accepts, given the errors that the
 * standard checks found. The tests make self-signed certificates, register one for a host with
 * TrustOwn, and then ask Accepts. The registrations live in a shared Instance, so they last from
 * one test to the next unless Statics.Reset clears them.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Corvane.Engine.Tests;

public sealed class NetworkCertificationTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so this runs before each row of the theory too.
    /// </summary>
    public NetworkCertificationTests() => Statics.Reset();

    private static X509Certificate2 Certificate(string host)
    {
        using var key = ECDsa.Create();
        // The dates run from a day ago to a day ahead, so the certificate is valid now even if
        // clocks differ a little.
        return new CertificateRequest($"CN={host}", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    /// <summary>
    /// What the standard checks pass goes through; an install's own certificate stands in for a root at its own host only, and
    /// never for a certificate that fails on its name or its dates.
    /// </summary>
    [Theory]
    [InlineData(SslPolicyErrors.None, "elsewhere.test", false, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "own.test", true, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "OWN.test", true, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "elsewhere.test", true, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, "own.test", false, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors | SslPolicyErrors.RemoteCertificateNameMismatch, "own.test", true, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, "own.test", true, false)]
    public void OnlyTheStandardChecksOrAnInstallsOwnCertificateAtItsOwnHostAreTrusted(
        SslPolicyErrors errors, string host, bool offersOwn, bool trusted)
    {
        using var own = Certificate("own.test");
        // It has the same name as the first but a new key, so a comparison by name alone would let
        // it pass where the case expects false.
        using var other = Certificate("own.test");
        NetworkCertification.Instance.TrustOwn("own.test", own.RawData);

        Assert.Equal(trusted, NetworkCertification.Instance.Accepts(host, offersOwn ? own : other, errors));
    }

    [Fact]
    public void AResetForgetsTheTrustedCertificates()
    {
        using var own = Certificate("own.test");
        NetworkCertification.Instance.TrustOwn("own.test", own.RawData);
        Statics.Reset();

        Assert.False(NetworkCertification.Instance.Accepts("own.test", own, SslPolicyErrors.RemoteCertificateChainErrors));
    }
}
