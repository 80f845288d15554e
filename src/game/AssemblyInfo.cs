[assembly: Platform.Core.RestoreStaticsOnEngineStart]
