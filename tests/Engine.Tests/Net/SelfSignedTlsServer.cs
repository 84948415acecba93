/*
 * Offers a TLS endpoint whose certificate is made on the spot and signed by itself. The
 * constructor creates the certificate, starts listening and runs a background task that takes one
 * connection and tries the handshake. No HTTP is ever spoken, so a client gets no further than the
 * certificate.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Tests.Net;

/// <summary>A TLS server on 127.0.0.1 with a certificate nobody trusts; a client that checks certificates must refuse it.</summary>
public sealed class SelfSignedTlsServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 certificate;
    private readonly Task serving;

    public SelfSignedTlsServer()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        // The address is named and the dates below span today, which leaves the unknown issuer as
        // the reason to refuse.
        request.CertificateExtensions.Add(names.Build());
        using var created = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The key and the first certificate are disposed when the constructor ends, so the server
        // keeps its own copy, loaded from a PFX that carries the private key.
        certificate = X509CertificateLoader.LoadPkcs12(created.Export(X509ContentType.Pfx), null);
        listener.Start();
        serving = Task.Run(ServeOnceAsync);
    }

    public string Url => $"https://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public void Dispose()
    {
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        // Disposed after the wait, since a running handshake still uses it.
        certificate.Dispose();
    }

    private async Task ServeOnceAsync()
    {
        try
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var tls = new SslStream(client.GetStream());
            // A client that refuses the certificate breaks the handshake, so the exceptions caught
            // below are the expected end.
            await tls.AuthenticateAsServerAsync(certificate).WaitAsync(TimeSpan.FromSeconds(10));
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or TimeoutException or System.Security.Authentication.AuthenticationException)
        {
        }
    }
}
