using System;
using Zindragram.Engine.Storage;

namespace Zindragram.Foundation;

/// <summary>
/// How an event reads its attempt number: a stored key, the default passed to the read, and an
/// offset added afterwards (the standard tutorial's completion reports the stored value minus 1).
/// </summary>
public readonly record struct AttemptRead(string Key, int Default, int Offset = 0)
{
    /// <summary>"levelAttemp" read with default 0: the mission payload of the encryption copies.</summary>
    public static AttemptRead LevelAttemp => new(GlobalSaveDefinitions.levelAttemp, 0);

    /// <summary>"levelAttempOld" read with default 1: the mission payload of the older copies.</summary>
    public static AttemptRead LevelAttempOld => new(GlobalSaveDefinitions.levelAttempDef, 1);

    public int Read(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (Key is null) throw new InvalidOperationException($"{nameof(AttemptRead)} has no {nameof(Key)}.");
        return Saturating.Add(store.GetInt(Key, Default), Offset);
    }
}
