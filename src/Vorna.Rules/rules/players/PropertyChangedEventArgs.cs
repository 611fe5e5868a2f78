namespace Vorna.Simulation;

/// <summary>Receives a seat's change notification: the player that changed and what changed.</summary>
public delegate void PropertyChangedEventHandler(object sender, PropertyChangedEventArgs e);

/// <summary>One change of a seat's state: its name and the record that describes it.</summary>
public class PropertyChangedEventArgs(string propertyName, EventModelBase model) : EventArgs
{
    public virtual string PropertyName { get; } = propertyName;

    public virtual EventModelBase Model { get; } = model;
}

/// <summary>A change of a collection by name. Declared beside the change record; nothing raises it.</summary>
public class PropertyCollectionChangedEventArgs(string propertyName) : EventArgs
{
    public string PropertyName { get; } = propertyName;
}
