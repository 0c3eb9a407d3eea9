/*
 * Holds a build's name, identifier, date and version numbers, and derives from the three numbers
 * the texts and the integer that stand for a version.
 */
using System.Globalization;

namespace Ondrel.Core;

/// <summary>The records of the build tooling.</summary>
public static class BuildQueue
{
    /// <summary>What a build says about itself.</summary>
    public sealed class BuildData
    {
        public string projectName { get; set; } = "";
        public string projectBundleIndentifier { get; set; } = "";
        public string lastBuildDate { get; set; } = "";
        public int versionNumberMajor { get; set; }
        public int versionNumberMinor { get; set; }
        public int versionNumberRevision { get; set; }

        public string GetAppVersion() => $"{versionNumberMajor}.{versionNumberMinor}";

        public string GetBuildVersion() => $"{GetAppVersion()}.{versionNumberRevision}";

        /// <summary>
        /// Joins the numbers without separators before parsing, so 1, 2 and 3 give 123. A joined
        /// number beyond the int range throws an OverflowException.
        /// </summary>
        public int GetBuildVersionCode() => int.Parse($"{versionNumberMajor}{versionNumberMinor}{versionNumberRevision}", CultureInfo.InvariantCulture);
    }
}
