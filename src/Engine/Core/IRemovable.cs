namespace CloudRunner.Engine;

/// <summary>What a scene's removal queue needs of an object or a component.</summary>
internal interface IRemovable
{
    bool IsDestroyed { get; }

    /// <summary>Game time its removal is due; infinite while none is scheduled.</summary>
    float RemovalTime { get; set; }
}
