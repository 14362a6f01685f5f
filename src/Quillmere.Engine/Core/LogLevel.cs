/*
 * Tags each log line with a severity that sinks can filter by.
 */
namespace Quillmere.Engine;

public enum LogLevel { Info, Warning, Error }
