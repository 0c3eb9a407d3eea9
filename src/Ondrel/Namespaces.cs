#pragma warning disable IDE0161
namespace Ondrel.Display { internal static class Empty; }
namespace Ondrel.Progress { internal static class Empty; }
namespace Ondrel.Screens { internal static class Empty; }
namespace Ondrel.Audio { internal static class Empty; }
namespace Ondrel.Desktop { internal static class Empty; }
