CREATE TABLE social_ids (
  account_id INTEGER PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
  social_id TEXT NOT NULL UNIQUE
) STRICT;

-- A friendship is two rows, one for each side.
CREATE TABLE friends (
  account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
  friend_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
  PRIMARY KEY (account_id, friend_id)
) STRICT, WITHOUT ROWID;

CREATE TABLE friend_requests (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  receiver_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
  sender_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
  seen INTEGER NOT NULL DEFAULT 0,
  UNIQUE (receiver_id, sender_id)
) STRICT;
