-- The arena's open rooms, which a restart of the services keeps: each server outlives the services that gave it its code.
CREATE TABLE arena_rooms (
    code    TEXT    PRIMARY KEY,
    reason  TEXT    NOT NULL,
    ip      TEXT    NOT NULL,
    port    INTEGER NOT NULL,
    made_at INTEGER NOT NULL,
    host    INTEGER
) STRICT;
