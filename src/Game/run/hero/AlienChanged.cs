namespace Game;

/// <summary>The hero is about to take another form; listeners still see the old one as current.</summary>
public delegate void AlienChanged(eAlien newAlien);
