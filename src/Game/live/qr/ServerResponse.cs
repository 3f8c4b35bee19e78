namespace ZVPlugins.Utilities;

public sealed partial class ZVQRCodeManager
{
    /// <summary>The QR-code service's decrypted answer to a check, read by field name.</summary>
    public sealed class ServerResponse
    {
        public string? status;
        public string? developerData;
        public string? errorCode;
        public string? errorMessage;
        public string? qrCodeId;

        public override string ToString() => ZVJsonHelper.Serialize(this) ?? "";
    }
}
