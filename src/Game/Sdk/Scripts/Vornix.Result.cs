/*
 * Settles the start-up outcome and hands it to the game. InitRoutine ends in RaiseResult, while
 * failing steps call RaiseFailure directly; both go through Settle, which records the result and
 * starts Deliver. Deliver waits for Init, runs PostInitialize for the session's bookkeeping and
 * then raises OnSDKInitializedEvent. Because _result is set once and checked before every Settle,
 * the bookkeeping also runs once.
 */
using System.Collections;
using Engine;
using VornixSDK.Core;

namespace VornixSDK.Scripts;

/// <summary>The one start-up result: settled once by whichever road ends first, and raised once the
/// game has called <see cref="Init"/> and one more frame has passed, so a loader that subscribes
/// before calling Init never misses it.</summary>
public sealed partial class Vornix
{
    /// <summary>
    /// Null until settled. InitRoutine also polls it and stops waiting when a failure has got there
    /// first.
    /// </summary>
    private InitializeSDKResult? _result;

    /// <summary>The success road, reached after Init: a time-out instead gives NoConnection.</summary>
    private void RaiseResult()
    {
        // The flag starts out true, and InitRoutine clears it only when both the profile and the
        // ads are ready.
        if (_initRoutineHasTimedOut)
        {
            RaiseFailure(InitializeSDKResult.InitError.NoConnection);
            return;
        }
        string profileJson;
        try
        {
            profileJson = Quillmere.ProfileJson.Write(_activeProfile!);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or NullReferenceException)
        {
            _logger.Error("Error serializing profile: " + e.Message);
            RaiseFailure(InitializeSDKResult.InitError.ProfileParseError);
            return;
        }
        var result = new InitializeSDKResult
        {
            Country = _userDataModel?.Country ?? "",
            Error = InitializeSDKResult.InitError.Success,
            PlayerDataJson = "{}",
            ProfileData = profileJson,
            ProfileName = _internalDataModel?.ProfileName ?? "",
            ProfileVersion = _internalDataModel?.ProfileVersion ?? 0,
            ServerTimestamp = _serverTimestamp,
        };
        if (_result is not null)
        {
            _logger.Info("SDKInitializedEvent was already fired before");
            return;
        }
        Settle(result, success: true);
    }

    private void RaiseFailure(InitializeSDKResult.InitError error)
    {
        if (_result is not null)
        {
            _logger.Info("We already called SDKInitialization event!");
            return;
        }
        Settle(InitializeSDKResult.Failure(error, _serverTimestamp), success: false);
    }

    private void Settle(InitializeSDKResult result, bool success)
    {
        // Set before Deliver starts, so a second outcome is refused even while Deliver is still
        // waiting for Init.
        _result = result;
        StartRoutine(Deliver(result, success));
    }

    private IEnumerator Deliver(InitializeSDKResult result, bool success)
    {
        // When Init was already called, this wait and its extra frame are skipped; on the success
        // road InitRoutine has waited for both already.
        if (!_isInitCalled)
        {
            yield return Wait.Until(() => _isInitCalled);
            yield return null;
        }
        // Runs on failure as well, and before the event, so listeners find the session number
        // raised and the start-up events queued.
        PostInitialize();
        _logger.Info(success ? $"SDK initialized and events are fired: {result}" : $"SDK failed to initialize {result}");
        OnSDKInitializedEvent?.Invoke(result);
    }

    private void PostInitialize()
    {
        // Missing settings are one of the failures that lead here, so settings and user may both
        // be null.
        if (_settings is not null)
        {
            Services.Push.Initialize(_settings.OneSignalAppID);
            Services.Push.AddAlias("external_id", _userDataModel?.UserId ?? "");
        }
        // CreateUser already stored session number 1, so a new user is not counted again; a
        // migrated user with 7 goes to 8 and gets no "first_open".
        if (_isFirstSession)
        {
            EnqueueEvent("first_open");
        }
        else if (_userDataModel is not null)
        {
            _userDataModel.SessionNumber++;
            SaveUser();
        }
        EnqueueEvent("new_session");
        if (_performedMigration)
            EnqueueEvent("migrated");
        if (_userDataModel is { } user)
        {
            var version = Services.Device.AppVersion;
            // A record without a version takes the running one first, so it does not count as an
            // update.
            if (string.IsNullOrEmpty(user.AppVersion))
                user.AppVersion = version;
            if (version != user.AppVersion)
            {
                EnqueueEvent("updated");
                // Queued once per version change, not at every later start of the same version.
                user.AppVersion = version;
            }
            SaveUser();
        }
    }
}
