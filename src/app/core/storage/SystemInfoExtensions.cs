namespace Lumora.Utility;

/// <summary>The random id of this installation, from which the keys of encrypted files are made.</summary>
public static class SystemInfoExtensions
{
    public static string GetDeviceUniqueId()
    {
        if (!DeviceInfo.IsDeviceIdInitialized)
            FileStorage.LoadObjectFromFile<DeviceInfo>(FileStorage.DEVICE_INFO_FILE, useCryptography: true);
        if (!DeviceInfo.IsDeviceIdInitialized)
        {
            var created = new DeviceInfo { Id = Guid.NewGuid().ToString() };
            FileStorage.SaveObjectToFile(FileStorage.DEVICE_INFO_FILE, created, useCryptography: true);
        }
        return DeviceInfo.GetId();
    }

    /// <summary>The stored form of the id. All instances share it, so reading one from a file sets it for the process.</summary>
    public sealed class DeviceInfo
    {
        private static string _deviceId = "";

        public static bool IsDeviceIdInitialized => !string.IsNullOrEmpty(_deviceId);

        public string Id
        {
            get => _deviceId;
            set => _deviceId = value;
        }

        public static string GetId() => _deviceId;
    }
}
