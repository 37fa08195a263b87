using System.Security.Cryptography.X509Certificates;

namespace Corvane.Network;

public sealed partial class HttpNetManager
{
    /// <summary>
    /// Pins the game server: a certificate passes only with the pinned public key, as upper-case hexadecimal, and the pinned
    /// SHA-1 hash of the certificate, both. Nothing is pinned by default, and the requests keep to <see cref="NetworkCertification"/>.
    /// </summary>
    public sealed class MyCertificate(string publicKey, string certificateHash)
    {
        public MyCertificate() : this(GameSettings.PinnedServerPublicKey, GameSettings.PinnedServerCertificateHash) { }

        public bool Validate(X509Certificate? certificate) => certificate != null && publicKey != "" && certificateHash != ""
            && certificate.GetPublicKeyString() == publicKey && certificate.GetCertHashString() == certificateHash;
    }
}
