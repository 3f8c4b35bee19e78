using System.Net.Http;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;

namespace Game.Desktop;

/// <summary>
/// Loads, on a worker while the window opens, the framework parts the plug-ins' start-up reaches for in
/// the loading screen's first drawn frame: the cipher's native library, hashing, JSON, the HTTP stack and
/// sockets. It touches no game state and sends nothing; the start-up still runs on the main thread in
/// its own order, it only finds those libraries loaded and their types ready.
/// </summary>
public static class StartUpWarmUp
{
    /// <summary>Starts the worker; the caller does not wait for it.</summary>
    public static Thread Begin()
    {
        var worker = new Thread(Run) { IsBackground = true, Name = "start-up warm-up", Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return worker;
    }

    /// <summary>The warm-up itself; a failure only means the start-up does the loading itself, as it always could.</summary>
    public static void Run()
    {
        try
        {
            using (Aes aes = Aes.Create())
            {
                aes.Mode = CipherMode.CBC;
                aes.Padding = PaddingMode.PKCS7;
                aes.Key = new byte[32];
                aes.IV = new byte[16];
                using ICryptoTransform encryptor = aes.CreateEncryptor();
                byte[] cipher = encryptor.TransformFinalBlock(new byte[16], 0, 16);
                using ICryptoTransform decryptor = aes.CreateDecryptor();
                using var stream = new CryptoStream(new MemoryStream(cipher, writable: false), decryptor, CryptoStreamMode.Read);
                stream.CopyTo(Stream.Null);
            }
            _ = MD5.HashData(new byte[1]);
            _ = RandomNumberGenerator.GetBytes(8);
            using (JsonDocument document = JsonDocument.Parse("""{"a":[1,"b",true,null,{"c":0.5}]}"""))
            {
                _ = document.RootElement.GetProperty("a").GetArrayLength();
            }
            using (var client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }))
            {
                _ = client.Timeout;
            }
            using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
            {
                socket.ReceiveTimeout = 1;
            }
        }
        catch (Exception e) when (e is CryptographicException or SocketException or PlatformNotSupportedException or DllNotFoundException)
        {
        }
    }
}
