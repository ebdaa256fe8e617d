/*
 * Severities ranked by number: Logger drops any message below its current level.
 */
namespace VornixSDK.Core;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Error = 2,
}
