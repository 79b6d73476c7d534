/*
 * Outcome handed to the callback given to a rewarded-ad show.
 */
namespace Wallwarden.Engine.Services;

public enum AdResult { Finished, Skipped, Failed }
